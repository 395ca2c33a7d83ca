namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>What a control's key cap shows: the keys of some actions as bound now, or nothing.</summary>
public sealed record KeyHint(params string[] Actions)
{
    public static readonly KeyHint None = new();

    public static KeyHint Of(params string[] actions) => new(actions);
}
