using Core;
using Swarmline.Engine;

namespace Swarmline.Benchmarks;

/// <summary>
/// The keys under the autopilot when a report wants every upgrade taken: in play it presses U (the
/// testing key that opens the chooser, so the session needs its debug keys) every few frames, and the
/// autopilot takes a card; two presses in a row that open nothing mean every kind has been taken.
/// </summary>
public sealed class UpgradeKeyInput(int width, int height) : IInputBackend
{
    private const int FramesBetweenPresses = 4;

    private int _fruitlessPresses;

    /// <summary>True once presses opened no chooser: nothing is left to offer.</summary>
    public bool Exhausted { get; private set; }

    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
        if (Exhausted || !Component.Exists(UIManager.Instance) || GameManager.State != GameState.Playing) return;
        if (UIManager.Instance.upgradePanel.upgradePanel.ActiveInHierarchy)
        {
            _fruitlessPresses = 0;
            return;
        }
        if (frame.Frame % FramesBetweenPresses != 0) return;
        if (++_fruitlessPresses > 2)
        {
            Exhausted = true;
            return;
        }
        frame.KeyWentDown(Key.U);
    }
}
