using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>Goes back to the menu scene when Escape is pressed.</summary>
public sealed class MenuOnEscape : Component
{
    protected override void OnFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            Engine.Scenes.Load(GameScenes.MainMenu);
        }
    }
}
