using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Minimaps;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Gameplay;

/// <summary>Which object is the player now, and telling the traffic and the minimap.</summary>
public sealed partial class MainManager
{
    private Minimap? minimap;
    private bool minimapSought;

    /// <summary>The car of the chosen skin.</summary>
    public SceneObject SelectedCar => Car[PlayerSelection.selectedPlayerIndex];

    /// <summary>The object of the current form.</summary>
    public SceneObject CurrentFormObject => currentState switch
    {
        playerstate.car => SelectedCar,
        playerstate.dino => Dino,
        _ => Robot,
    };

    /// <summary>Hands the current form's object to the traffic as the player.</summary>
    public void UpdateAIPlayer()
    {
        if (TrafficManager.Of(Engine) is { } traffic)
        {
            traffic.Player = CurrentFormObject.Transform;
        }
    }

    /// <summary>Makes the scene's minimap follow <paramref name="form"/>; a scene without a minimap is left alone.</summary>
    private void TrackOnMinimap(SceneObject form)
    {
        if (!minimapSought)
        {
            minimap = Engine.FindObjectOfType<Minimap>(includeInactive: true);
            minimapSought = true;
        }

        if (minimap is not null)
        {
            minimap.Player = form.Transform;
        }
    }
}
