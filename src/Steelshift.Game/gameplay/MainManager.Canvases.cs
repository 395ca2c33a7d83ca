/*
 * Switches the on-screen controls between robot, car and dragon by activating one form's canvas
 * and deactivating the other two, or hides them all.
 */
namespace Steelshift.Game.Gameplay;

/// <summary>The on-screen controls of each form.</summary>
public sealed partial class MainManager
{
    public void DisableCanvases()
    {
        robotCanvas.SetActive(false);
        carCanvas.SetActive(false);
        dinoCanvas.SetActive(false);
        tankControls.SetActive(false);
    }

    /// <summary>Shows the robot controls with the first child of their first child.</summary>
    public void EnableRobotCanvas()
    {
        carCanvas.SetActive(false);
        robotCanvas.SetActive(true);
        // Both counts are tested before the nested GetChild calls; with either level empty the
        // canvas still shows and a warning is logged.
        if (robotCanvas.ChildCount > 0 && robotCanvas.GetChild(0).ChildCount > 0)
        {
            robotCanvas.GetChild(0).GetChild(0).SetActive(true);
        }
        else
        {
            Engine.Log.Warning("robotCanvas of MainManager has no child under a child to show");
        }

        dinoCanvas.SetActive(false);
    }

    /// <summary>
    /// Leaves tankControls as they were, like EnableRobotCanvas, whereas EnableDragonCanvas hides
    /// them through DisableCanvases.
    /// </summary>
    public void EnableCarCanvas()
    {
        carCanvas.SetActive(true);
        robotCanvas.SetActive(false);
        dinoCanvas.SetActive(false);
    }

    public void EnableDragonCanvas()
    {
        DisableCanvases();
        dinoCanvas.SetActive(true);
    }
}
