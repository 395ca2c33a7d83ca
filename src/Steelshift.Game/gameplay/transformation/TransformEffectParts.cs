using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// The transformation effects <see cref="TransformEffects.Build"/> made, named after the gameplay driver's fields they
/// feed: <paramref name="robotToCar"/> and <paramref name="carToRobot"/> by car skin (0 to 3), and the two dragon ones.
/// </summary>
public sealed record TransformEffectParts(SceneObject[] robotToCar, SceneObject[] carToRobot, SceneObject robotToDino, SceneObject dinoToRobot);
