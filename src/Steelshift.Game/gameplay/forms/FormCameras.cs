using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>The vehicle kit's cameras of the forms: the car's, the tank's and the dragon's, each built hidden.</summary>
public static class FormCameras
{
    /// <summary>"dinoCamera": follows the dragon; the scene sets when it takes its bird's-eye view.</summary>
    public static (SceneObject dinoCamera, CarCamera Camera) BuildDragonCamera(SceneObject parent, Transform dino)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var (o, camera) = Build(parent, "dinoCamera");
        camera.Target = dino;
        camera.Distance = 9f;
        camera.Height = 3.5f;
        camera.LookAhead = 6f;
        camera.MinimumFov = 55f;
        camera.MaximumFov = 65f;
        camera.BirdsEyeHeight = 26f;
        o.SetActive(false);
        return (o, camera);
    }

    internal static (SceneObject Root, CarCamera Camera) BuildCarCamera(SceneObject parent, string name, CarController car)
    {
        var (o, camera) = Build(parent, name);
        camera.PlayerCar = car;
        o.SetActive(false);
        return (o, camera);
    }

    /// <summary>The tank's view: higher and further back, over the turret.</summary>
    internal static void FollowTank(CarCamera camera)
    {
        camera.Distance = 10f;
        camera.Height = 4.2f;
        camera.LookAhead = 8f;
        camera.LookHeight = 2f;
        camera.FollowSharpness = 3f;
        camera.MinimumFov = 55f;
        camera.MaximumFov = 62f;
    }

    private static (SceneObject Root, CarCamera Camera) Build(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        var lens = o.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.NearClipPlane = 0.3f;
        lens.FarClipPlane = 900f;
        var camera = o.AddComponent<CarCamera>();
        camera.CullingLayers = GameLayers.CameraObstacles;
        return (o, camera);
    }
}
