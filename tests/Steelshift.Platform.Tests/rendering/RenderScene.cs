using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

/// <summary>A loaded empty scene with helpers to place cameras, boxes and particle systems.</summary>
internal sealed class RenderScene : IDisposable
{
    public RenderScene()
    {
        Runner = new HeadlessRunner();
        Runner.Load("Render", _ => { });
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public RenderWorld World => RenderWorld.Of(Engine);

    /// <summary>A camera at <paramref name="position"/> looking along +Z (turned by <paramref name="yaw"/> degrees).</summary>
    public Camera Camera(string name, Vector3 position, float yaw = 0f, float depth = 0f)
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        c.FarClipPlane = 100f;
        return c;
    }

    public MeshRenderer Box(string name, Vector3 position, Material? material = null, bool isStatic = false)
    {
        var o = Engine.CreateObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        r.Material = material;
        r.Static = isStatic;
        return r;
    }

    /// <summary>A particle system that lives 10 s per particle and emits nothing unless told, built before it wakes.</summary>
    public ParticleSystem Particles(string name, Action<ParticleSystem> setUp, SceneObject? parent = null)
    {
        using (Engine.BeginBuild())
        {
            var o = parent is null ? Engine.CreateObject(name) : parent.CreateChild(name);
            var p = o.AddComponent<ParticleSystem>();
            p.RateOverTime = 0f;
            p.StartLifetime = 10f;
            p.StartSpeed = 0f;
            setUp(p);
            return p;
        }
    }

    public void Dispose() => Runner.Dispose();
}
