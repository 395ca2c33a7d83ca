using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>What <see cref="DragonForm.Build"/> made: the dragon form (its camera is the scene's, set on the controller).</summary>
public sealed record DragonFormParts(SceneObject Dino, ThirdPersonController Controller);
