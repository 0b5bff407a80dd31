using System.Numerics;
using Core;
using Enemies;
using Swarmline.Engine;
using Swarmline.Game.Records;

namespace Swarmline.Game.Bot;

/// <summary>
/// The autopilot as an input source: it plays through the same pointer and keys the user has, so the
/// game's own joystick and buttons do the rest. While playing it holds a drag from a fixed anchor toward
/// the heading <see cref="Steering"/> picks, or lets go to stand (the walker holds the key of
/// <see cref="SquareWalk"/> instead, the idle policy stands); it clicks the start button, the card of
/// the upgrade chooser that <see cref="CardChoice"/> names, the revive while it is offered, the restart
/// after the final loss and play again after a win, each as a press on one frame and a release on the
/// next. Keys and the screen size come from an inner source when
/// there is one (the window's), otherwise the given size holds.
/// </summary>
public sealed class BotInput : IInputBackend
{
    /// <summary>Frames left after a click before the next one, so the UI has shown what the click changed.</summary>
    public const int ClickPause = 20;

    /// <summary>Presses of the revive button per loss before the bot gives up on it (no video to be had) and restarts.</summary>
    public const int ReviveTries = 8;

    /// <summary>Frames the win panel is left up before the bot plays again, so the victory can be seen.</summary>
    public const int WinPause = 360;

    /// <summary>Pickups farther than this are not chased.</summary>
    public const float PickupReach = 12f;

    /// <summary>Mixed into the session's seed for the stream the random policy draws its cards from.</summary>
    public const ulong CardSeedMix = 0xC4CEB9FE1A85EC53UL;

    private readonly BotPolicy _policy;
    private readonly IInputBackend? _inner;
    private readonly int _width;
    private readonly int _height;
    private readonly Steering _steering = new();
    private readonly Collider?[] _pickups = new Collider?[48];
    private readonly List<UpgradeTyp> _offered = new(4);

    private Vector2 _pointer;
    private bool _held;
    private bool _clicking;
    private int _pause;
    private Vector2 _heading;
    private int _reviveTries;
    private Key _key;
    private Key _lastKey;
    private GameRandom? _cards;
    private int _winShown;

    public BotInput(BotPolicy policy, int width, int height, IInputBackend? inner = null)
    {
        _policy = policy;
        _width = width;
        _height = height;
        _inner = inner;
    }

    /// <summary>The runtime whose UI the clicks find their buttons in; set once the session exists.</summary>
    public Runtime? Runtime { get; set; }

    public BotPolicy Policy => _policy;

    public void Poll(InputFrame frame)
    {
        if (_inner is not null) _inner.Poll(frame);
        else
        {
            frame.ScreenWidth = _width;
            frame.ScreenHeight = _height;
        }
        Decide(frame.ScreenWidth, frame.ScreenHeight);
        frame.PointerX = _pointer.X;
        frame.PointerY = _pointer.Y;
        frame.PrimaryHeld = _held;
        if (_key != Key.None)
        {
            if (_key != _lastKey) frame.KeyWentDown(_key);
            else frame.KeyIsHeld(_key);
        }
        _lastKey = _key;
    }

    private void Decide(int width, int height)
    {
        _key = Key.None;
        if (_clicking)
        {
            _held = false;
            _clicking = false;
            _pause = ClickPause;
            return;
        }
        if (_pause > 0)
        {
            _pause--;
            return;
        }
        if (Runtime is null || !Component.Exists(UIManager.Instance)) return;
        string? button = NextButton();
        if (button is not null)
        {
            // A click needs a fresh press: a held drag is let go first.
            if (_held)
            {
                _held = false;
                return;
            }
            if (Runtime.Ui.ControlCentre(button) is { } centre)
            {
                _pointer = centre;
                _held = true;
                _clicking = true;
            }
            else
            {
                _pause = ClickPause;
            }
            return;
        }
        if (GameManager.State == GameState.Playing && _policy is BotPolicy.Autopilot or BotPolicy.Random)
        {
            Steer(width, height);
            return;
        }
        _held = false;
        if (GameManager.State == GameState.Playing && _policy == BotPolicy.Walker) _key = SquareWalk.KeyAt(RunStats.Instance.TimeSurvived);
    }

    /// <summary>The button the bot means to press now, or null while it plays.</summary>
    private string? NextButton()
    {
        var ui = UIManager.Instance;
        var chooser = ui.upgradePanel;
        if (chooser.upgradePanel.ActiveInHierarchy && chooser.upgradeButtons.Count > 0)
        {
            _offered.Clear();
            foreach (var card in chooser.upgradeButtons) _offered.Add(card._upgradeTyp);
            // The bot's choices, like a player's, are no draws of the game's: its cards come from a stream of
            // its own, seeded by the session's seed, so the seed replays them and a recorded run replays without the bot.
            _cards ??= new GameRandom(Runtime!.Random.Seed ^ CardSeedMix);
            int pick = CardChoice.Pick(_policy, _offered, _cards);
            return chooser.upgradeButtons[pick].Object.Name;
        }
        if (GameManager.State != GameState.Lose) _reviveTries = 0;
        return GameManager.State switch
        {
            GameState.Start when ui.panels.startPanel.ActiveInHierarchy => Scene.HudBuilder.StartButton,
            GameState.Lose when ui.reviveButton.Object.ActiveInHierarchy && _reviveTries < ReviveTries => Revive(ui),
            GameState.Lose when ui.restartButton.Object.ActiveInHierarchy => ui.restartButton.Object.Name,
            GameState.Win when ui.panels.winPanel.ActiveInHierarchy => PlayAgain(),
            _ => null,
        };
    }

    private string? PlayAgain()
    {
        if (_winShown++ < WinPause) return null;
        _winShown = 0;
        return Scene.HudBuilder.PlayAgainButton;
    }

    private string Revive(UIManager ui)
    {
        _reviveTries++;
        return ui.reviveButton.Object.Name;
    }

    private void Steer(int width, int height)
    {
        var player = Player.Player.Instance;
        var at = player.Transform.Position;
        _steering.Clear();
        var enemies = EnemiesManager.Instance.enemiesList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var p = enemies[i].Transform.Position;
            _steering.AddEnemy(new Vector2(p.X - at.X, p.Z - at.Z));
        }
        // The boss is not among the listed enemies; it is kept off like one.
        if (FinalWave.Instance is { BossFighting: true } wave)
        {
            var p = wave.Boss!.Transform.Position;
            _steering.AddEnemy(new Vector2(p.X - at.X, p.Z - at.Z));
        }
        int found = Runtime!.Physics.OverlapSphere(at, PickupReach, player.playerUpgradeManager.powerLayer, _pickups);
        for (int i = 0; i < found; i++)
        {
            if (_pickups[i] is not { } pickup) continue;
            var p = pickup.Object.Transform.Position;
            _steering.AddPickup(new Vector2(p.X - at.X, p.Z - at.Z));
        }
        var health = player.health;
        var heading = _steering.Choose(_heading, health._maxHealth > 0f ? health.health / health._maxHealth : 1f);
        if (heading == Vector2.Zero)
        {
            _held = false;
            return;
        }
        _heading = heading;
        var anchor = new Vector2(width * 0.5f, height * 0.6f);
        if (!_held)
        {
            // The press sets the joystick's anchor; the pointer moves off it from the next frame.
            _pointer = anchor;
            _held = true;
            return;
        }
        // Long enough to run (over 5 % of the width), short enough that the anchor is not pulled along (12.5 % of the height).
        float reach = (0.05f * width + 0.125f * height) * 0.5f;
        // Screen y grows downward; the joystick maps screen up to world forward.
        _pointer = anchor + new Vector2(heading.X, -heading.Y) * reach;
    }
}
