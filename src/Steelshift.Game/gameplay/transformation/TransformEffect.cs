using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// One change of form, 1.5 seconds long, played where the driver puts it: the old body (a copy, named "From") comes
/// apart in tumbling pieces, a flash flares in the middle and throws sparks, then the new body ("To") flies together
/// from spinning pieces and grows into place where the driver will show the real one, and the end event goes out.
/// </summary>
/// <remarks>
/// Everything moves by one clip of an <see cref="Animator"/> on the effect's root, whose event reaches the root's
/// components; the animator, the particles and the sound all start over each time the effect is shown.
/// </remarks>
public static class TransformEffect
{
    /// <summary>Seconds from being shown to the end event.</summary>
    public const float Length = 1.5f;

    /// <summary>The one state of the effect's controller.</summary>
    public const string StateName = "Transform";

    public const string From = "From";
    public const string To = "To";

    private const float BreakStart = 0.08f;
    private const float BreakEnd = 0.78f;
    private const float AssembleStart = 0.7f;
    private const float AssembleEnd = 1.38f;

    /// <summary>
    /// Builds the effect <paramref name="name"/>, hidden, under <paramref name="parent"/>; its clip ends with
    /// <paramref name="endEvent"/> at <see cref="Length"/>.
    /// </summary>
    internal static SceneObject Build(SceneObject parent, string name, EffectForm from, EffectForm to, string endEvent, SkinPalette palette, int seed)
    {
        var root = parent.CreateChild(name);
        root.SetActive(false);
        var random = new GameRandom(seed);
        var clip = new AnimationClip(name, Length, loop: false);

        var source = Copy(root, from, From);
        var target = Copy(root, to, To);
        var sourceBox = BoxOf(source, from.Offset);
        var targetBox = BoxOf(target, to.Offset);
        var middle = (sourceBox.Center + targetBox.Center) * 0.5f;
        var size = MathF.Max(sourceBox.Extents.Length(), targetBox.Extents.Length());

        PartFlight.BreakApart(clip, root, source, sourceBox.Center, from.Scatter, BreakStart, BreakEnd, random);
        PartFlight.Assemble(clip, root, target, targetBox.Center, to.Scatter, AssembleStart, AssembleEnd, random);
        Whirl(clip, from, to);
        EffectFlash.Build(root, clip, middle, MathF.Min(size * 0.5f, 2f), palette.Glow);
        var reach = Vector3.Distance(sourceBox.Center, targetBox.Center) * 0.5f;
        EffectCamera.Build(root, middle, (size * 0.8f) + reach + (from.Scatter * 0.3f));
        clip.AddEvent(Length, endEvent);

        var controller = new AnimatorController();
        controller.AddLayer("Base Layer").AddState(StateName, clip);
        root.AddComponent<Animator>().Controller = controller;

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = AudioSystem.Of(root.Engine).Sounds.Get(GameSounds.Transformation);
        sound.PlayOnEnable = true;
        return root;
    }

    private static SceneObject Copy(SceneObject root, EffectForm form, string name)
    {
        var model = root.Engine.Instantiate(form.Model, root);
        model.Name = name;
        model.Transform.LocalPosition = form.Offset;
        PartFlight.NameApart(model);
        return model;
    }

    /// <summary>The box round <paramref name="model"/>'s parts, in the effect's space.</summary>
    private static Platform.Rendering.Bounds BoxOf(SceneObject model, Vector3 offset)
    {
        var box = model.GetComponent<ModelInfo>()!.bounds;
        return box with { Center = box.Center + offset };
    }

    /// <summary>The old body turns away as it breaks up; the new one swings round into the heading and grows to full size.</summary>
    private static void Whirl(AnimationClip clip, EffectForm from, EffectForm to)
    {
        clip.AddRotation(From, 0f, Vector3.Zero);
        clip.AddRotation(From, BreakEnd, new Vector3(0f, 50f, 0f));
        clip.AddPosition(From, 0f, from.Offset);
        clip.AddPosition(From, BreakEnd, from.Offset + new Vector3(0f, 0.4f, 0f));

        clip.AddRotation(To, 0f, new Vector3(0f, -90f, 0f));
        clip.AddRotation(To, AssembleStart, new Vector3(0f, -90f, 0f));
        clip.AddRotation(To, AssembleEnd, Vector3.Zero);
        clip.AddScale(To, 0f, new Vector3(0.55f));
        clip.AddScale(To, AssembleStart, new Vector3(0.55f));
        clip.AddScale(To, AssembleEnd, Vector3.One);
        clip.AddRotation(To, Length, Vector3.Zero);
        clip.AddScale(To, Length, Vector3.One);
    }
}
