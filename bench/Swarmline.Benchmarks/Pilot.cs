using System.Numerics;
using Core;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Benchmarks;

/// <summary>
/// Plays the shipped game through its controls, as a player would: presses the start button, takes
/// the first card at every chooser, watches the revive video at the first loss of a run and restarts
/// after the second, and in play either stands or drags in a pattern that covers ground. With
/// <see cref="TakeEveryUpgrade"/> it also opens the chooser with the U key until nothing is left to take.
/// </summary>
public sealed class Pilot(int screenWidth, int screenHeight) : IInputBackend
{
    /// <summary>Frames of one leg of the covering pattern along the screen's width (12 s).</summary>
    public const int LongLegFrames = 1440;

    /// <summary>Frames of the short leg up the screen between two long ones (3 s).</summary>
    public const int ShortLegFrames = 360;

    private Func<string, Vector2?> _controlCentre = _ => null;
    private bool _held;
    private bool _releaseNext;
    private Vector2 _pointer;
    private UIManager? _ui;
    private bool _wasLost;
    private long _steerFrames;
    private int _upgradeAsks;
    private bool _reviveClicked;

    /// <summary>Drag in the covering pattern while playing; false stands still.</summary>
    public bool Covers { get; init; }

    /// <summary>Opens the chooser with U until a press opens nothing, so every upgrade gets taken.</summary>
    public bool TakeEveryUpgrade { get; init; }

    public int Losses { get; private set; }
    public int Revives { get; private set; }
    public int Restarts { get; private set; }
    public int Cards { get; private set; }

    /// <summary>True once a U press opened no chooser: nothing is left to offer.</summary>
    public bool UpgradesExhausted { get; private set; }

    // Losses in the scene now loaded; a restart loads a new one.
    private int _sceneLosses;

    /// <summary>Connects the pilot to the session's UI, for the centres of the controls it clicks.</summary>
    public void Attach(Runtime runtime) => _controlCentre = runtime.Ui.ControlCentre;

    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = screenWidth;
        frame.ScreenHeight = screenHeight;
        if (_releaseNext)
        {
            _held = false;
            _releaseNext = false;
        }
        else
        {
            Decide(frame);
        }
        frame.PointerX = _pointer.X;
        frame.PointerY = _pointer.Y;
        frame.PrimaryHeld = _held;
    }

    private void Decide(InputFrame frame)
    {
        if (!ReferenceEquals(UIManager.Instance, _ui))
        {
            _ui = UIManager.Instance;
            _sceneLosses = 0;
            _wasLost = false;
            _reviveClicked = false;
        }
        bool lost = GameManager.State == GameState.Lose;
        if (lost && !_wasLost)
        {
            Losses++;
            _sceneLosses++;
        }
        _wasLost = lost;

        if (_ui is null) return;
        if (_ui.upgradePanel.upgradePanel.ActiveInHierarchy)
        {
            if (Click("Upgrade Button 1")) Cards++;
            return;
        }
        switch (GameManager.State)
        {
            case GameState.Start:
                Click(HudBuilder.StartButton);
                return;
            case GameState.Lose:
                if (_sceneLosses == 1 && !_reviveClicked)
                {
                    if (_ui.reviveButton.Object.ActiveInHierarchy && Click("Revive Button"))
                    {
                        _reviveClicked = true;
                        Revives++;
                    }
                }
                else if (_sceneLosses >= 2 && _ui.restartButton.Object.ActiveInHierarchy && Click("Restart Button"))
                {
                    Restarts++;
                }
                return;
            case GameState.Playing:
                if (TakeEveryUpgrade && !UpgradesExhausted && AskForUpgrade(frame)) return;
                Steer();
                return;
        }
    }

    // U every few frames; two presses in a row that open nothing mean every kind has been taken.
    private bool AskForUpgrade(InputFrame frame)
    {
        if (frame.Frame % 4 != 0) return false;
        if (++_upgradeAsks > 2)
        {
            UpgradesExhausted = true;
            return false;
        }
        frame.KeyWentDown(Key.U);
        return true;
    }

    /// <summary>Presses and releases at the centre of a shown control; first lets go of a held drag.</summary>
    private bool Click(string control)
    {
        if (_held)
        {
            _held = false;
            return false;
        }
        if (_controlCentre(control) is not { } centre) return false;
        _pointer = centre;
        _held = true;
        _releaseNext = true;
        _upgradeAsks = 0;
        return true;
    }

    private void Steer()
    {
        if (!Covers) return;
        var anchor = new Vector2(screenWidth * 0.5f, screenHeight * 0.5f);
        if (!_held)
        {
            _pointer = anchor;
            _held = true;
            return;
        }
        _pointer = anchor + PatternDirection(_steerFrames++) * (0.1f * screenHeight);
    }

    /// <summary>Right for a long leg, up for a short one, left for a long one, up again: rows that sweep the ground.</summary>
    public static Vector2 PatternDirection(long frame)
    {
        long period = 2 * (LongLegFrames + ShortLegFrames);
        long t = frame % period;
        if (t < LongLegFrames) return new Vector2(1f, 0f);
        if (t < LongLegFrames + ShortLegFrames) return new Vector2(0f, -1f);
        if (t < 2 * LongLegFrames + ShortLegFrames) return new Vector2(-1f, 0f);
        return new Vector2(0f, -1f);
    }
}
