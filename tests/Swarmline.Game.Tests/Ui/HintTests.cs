using Core;
using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Game.Tests;

/// <summary>The on-screen hints: the keys of the cards the chooser shows, and the names of the device the player used last.</summary>
public sealed class HintTests
{
    // Columns: cards shown, the device used last, the chooser's hint. It once read "keys 1 · 2 · 3"
    // over two cards or one, and never named the pad's buttons.
    public static TheoryData<int, InputDevice, string> ChooserHints => new()
    {
        { 3, InputDevice.Keyboard, "keys 1 · 2 · 3, or arrows and Enter" },
        { 2, InputDevice.Keyboard, "keys 1 · 2, or arrows and Enter" },
        { 1, InputDevice.Keyboard, "key 1, or Enter" },
        { 3, InputDevice.Pad, "X · Y · B, or d-pad and A" },
        { 2, InputDevice.Pad, "X · Y, or d-pad and A" },
        { 1, InputDevice.Pad, "X, or A" },
    };

    [Theory]
    [MemberData(nameof(ChooserHints))]
    public void TheChooserHint_NamesTheKeysOfTheCardsShown(int cards, InputDevice device, string hint) =>
        Assert.Equal(hint, ControlHints.Chooser(cards, device, KeyBindings.Default));

    // Columns: the script's input after the start, the device it makes the last used, the start panel's
    // and the pause menu's hints then. A stick resting near the middle is not a use of the pad.
    public static TheoryData<string, string, string> Devices => new()
    {
        { "", "drag or WASD to move  ·  Space to start", "Esc to resume" },
        { "10 button DpadDown", "left stick to move  ·  A to start", "Start or B to resume" },
        { "10 pad 0.9 0\n11 pad 0 0", "left stick to move  ·  A to start", "Start or B to resume" },
        { "10 pad 0.3 0\n11 pad 0 0", "drag or WASD to move  ·  Space to start", "Esc to resume" },
        { "10 button DpadDown\n20 key Down", "drag or WASD to move  ·  Space to start", "Esc to resume" },
        { "10 button DpadDown\n20 tap 270 900", "drag or WASD to move  ·  Space to start", "Esc to resume" },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void TheHints_NameTheDeviceUsedLast(string script, string start, string pause)
    {
        GameHarness.Start(script, enemyCap: 0).RunTo(30);
        var hints = HintsOf();

        Assert.Equal((start, pause), (hints.startHint.Text, hints.pauseHint.Text));
    }

    [Fact]
    public void TheChooserHint_FollowsTheCardsItShows_AndTheDevice()
    {
        var game = GameHarness.Start("2 key Space\n40 button DpadDown", enemyCap: 0, debugKeys: true).RunTo(10);
        var chooser = UIManager.Instance.upgradePanel;
        // The chooser drops its last card when fewer kinds are left to offer than it has cards.
        var last = chooser.upgradeButtons[^1];
        chooser.upgradeButtons.RemoveAt(chooser.upgradeButtons.Count - 1);
        last.Object.SetActive(false);
        chooser.UpgradePopup(out _);
        game.Run(1);
        Assert.Equal("keys 1 · 2, or arrows and Enter", HintsOf().chooserHint.Text);

        game.RunTo(41);
        Assert.Equal("X · Y, or d-pad and A", HintsOf().chooserHint.Text);
    }

    private static HintLabels HintsOf() => Swarmline.Game.Ui.PauseMenu.Instance!.Object.RequireComponent<HintLabels>();
}
