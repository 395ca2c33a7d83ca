using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>What <see cref="RobotForm.Build"/> made: the robot form and its third-person camera.</summary>
public sealed record RobotFormParts(SceneObject Robot, ThirdPersonController Controller, SceneObject TpsCamera, ThirdPersonCamera Camera);
