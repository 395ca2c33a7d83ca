using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>What every player form shares when it is built.</summary>
internal static class FormBodies
{
    /// <summary>
    /// The form's root under <paramref name="parent"/>: named, tagged "Player", holding a copy of
    /// <paramref name="model"/> as its child "Model", with a rigid body of <paramref name="mass"/>.
    /// </summary>
    public static (SceneObject Root, SceneObject Model, RigidBody Body) Root(SceneObject parent, string name, Template model, float mass)
    {
        var root = parent.CreateChild(name);
        root.Tag = "Player";
        var copy = parent.Engine.Instantiate(model, root);
        copy.Name = "Model";
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        return (root, copy, body);
    }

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
