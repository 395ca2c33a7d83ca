/*
 * Builds the victory and defeat figures in an empty headless engine and checks their structure and
 * their animation. Each figure is shown on its own and hidden again before the next, because its
 * camera takes over as the main one while it is shown. The second test steps through the values of
 * the Victory parameter with the game frozen.
 */
using Steelshift.Game.Gameplay.Outcome;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Gameplay.Outcome;

public class OutcomeFiguresTests
{
    [Fact]
    public void The_figures_are_built_hidden_each_with_its_animator_on_its_root_and_a_camera_of_its_own()
    {
        using var runner = new HeadlessRunner();
        var parts = OutcomeFigures.Build(runner.Engine.CreateObject("Gameplay"), 2);

        foreach (var figure in new[] { parts.victoryPrefab, parts.defeatPrefab })
        {
            Assert.False(figure.ActiveSelf);
            Assert.NotNull(figure.GetComponent<Animator>());
            Assert.NotNull(figure.Find("Model/Hips"));
            var camera = figure.GetComponentInChildren<Camera>(includeInactive: true);
            Assert.NotNull(camera);
            figure.SetActive(true);
            Assert.Same(camera, Camera.Main(runner.Engine));
            figure.SetActive(false);
            // Null once the figure is hidden, so the camera found before belonged to the figure
            // and to nothing else in the scene.
            Assert.Null(Camera.Main(runner.Engine));
        }
    }

    [Fact]
    public void Victory_zero_to_three_reach_four_moves_on_real_time_while_the_game_is_frozen()
    {
        using var runner = new HeadlessRunner();
        var parts = OutcomeFigures.Build(runner.Engine.CreateObject("Gameplay"), 0);
        runner.Engine.Time.TimeScale = 0f;

        foreach (var figure in new[] { parts.victoryPrefab, parts.defeatPrefab })
        {
            // Collects the state each value ends in. Four entries for four values prove that no
            // two values lead to the same move.
            var reached = new HashSet<string>();
            for (var victory = 0; victory < 4; victory++)
            {
                figure.SetActive(true);
                var animator = figure.GetComponent<Animator>()!;
                // Both figures are steered by the parameter named Victory, the defeat figure
                // included.
                animator.SetInteger("Victory", victory);
                runner.Step(180); // three seconds: past the longest move
                Assert.False(animator.IsInTransition());
                // A normalised time of 1 means the clip has played through once. With the time
                // scale at zero, this is reached only if the animator runs on real time.
                Assert.True(animator.GetNormalizedTime() >= 1f, $"{animator.GetCurrentStateName()} did not play to its held pose");
                reached.Add(animator.GetCurrentStateName());
                figure.SetActive(false);
            }

            Assert.Equal(4, reached.Count);
        }
    }
}
