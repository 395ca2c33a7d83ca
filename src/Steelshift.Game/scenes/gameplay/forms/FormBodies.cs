using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Gameplay.Forms;

/// <summary>What every player form shares when it is built.</summary>
internal static class FormBodies
{
    /// <summary>Puts the form and all below it on the player's layer, so cameras and ground probes leave it out.</summary>
    public static void OnPlayerLayer(SceneObject o)
    {
        o.Layer = GameLayers.Player;
        for (var i = 0; i < o.ChildCount; i++)
        {
            OnPlayerLayer(o.GetChild(i));
        }
    }
}
