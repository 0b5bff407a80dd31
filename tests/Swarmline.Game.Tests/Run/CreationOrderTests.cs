/*
 * Guards the order in which the scene's root objects come alive. CreationRule.Check compares a
 * list of roots with the rules in GameScene.CreationOrder and throws when one is broken; it is run
 * on a real scene and on made-up orders. A last test covers an order inside one click: the card's
 * kind must be recorded before the upgrade is applied.
 */
using Core;
using Swarmline.Engine;
using Swarmline.Game.Scene;

namespace Swarmline.Game.Tests;

public sealed class CreationOrderTests
{
    [Fact]
    public void TheGamesRoots_ComeAliveInTheDeclaredOrder()
    {
        var game = GameHarness.Start().Run(1);
        // Children are left out because the rules name roots only; the list keeps the order of
        // coming alive.
        var roots = game.Runtime.LiveObjects.Where(o => o.Parent is null).ToList();

        // Every rule names roots that exist and holds in the order they came alive.
        var error = Record.Exception(() => CreationRule.Check(roots, GameScene.CreationOrder));
        Assert.Null(error);
    }

    // Columns: root names in the order they come alive, the text the refusal must hold (null: none).
    public static TheoryData<string[], string?> Orders => new()
    {
        { ["Game Manager", "Main Camera", "Player", "Enemies Manager", "Canvas", "Pause Canvas", "Ads Manager"], null },
        { ["Game Manager", "Main Camera", "Player", "Enemies Manager", "Pause Canvas", "Ads Manager", "Canvas"], "'Canvas' must come alive before 'Ads Manager'" },
        { ["Canvas", "Game Manager", "Main Camera", "Player", "Enemies Manager", "Pause Canvas", "Ads Manager"], "'Game Manager' must come alive before 'Canvas'" },
        { ["Game Manager", "Enemies Manager", "Main Camera", "Player", "Canvas", "Pause Canvas", "Ads Manager"], "'Main Camera' must come alive before 'Enemies Manager'" },
        { ["Game Manager", "Main Camera", "Player", "Enemy Manager", "Canvas", "Pause Canvas", "Ads Manager"], "no root 'Enemies Manager'" },
        // The controls' frame hook must take the cover before any key is read.
        { ["Player", "Game Manager", "Main Camera", "Enemies Manager", "Canvas", "Pause Canvas", "Ads Manager"], "'Game Manager' must come alive before 'Player'" },
    };

    /// <summary>
    /// Bare objects with nothing but a name are enough, since a rule looks only at names and
    /// positions. In the second row 'Canvas' stands after 'Ads Manager', so the refusal must name
    /// that pair.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void ABuildThatBreaksARule_IsRefused_NamingIt(string[] order, string? refusal)
    {
        var roots = order.Select(name => new SceneObject(name)).ToList();

        var error = Record.Exception(() => CreationRule.Check(roots, GameScene.CreationOrder));

        if (refusal is null) Assert.Null(error);
        else Assert.Contains(refusal, Assert.IsType<InvalidOperationException>(error).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Space starts the run and the U key opens the chooser at frame 30. The kind is read before
    /// the click, then must appear both as the current upgrade and as level 1 in the upgrade
    /// manager.
    /// </summary>
    [Fact]
    public void AChooserCard_RecordsItsKind_BeforeTheUpgradeManagerAppliesIt()
    {
        var game = GameHarness.Start(new Hosting.GameOptions { DebugKeys = true }, "2 key Space\n30 key U").Run(32);
        var kind = UIManager.Instance.upgradePanel.GetUpgradeTyp(1);

        UIManager.Instance.upgradePanel.upgradeButtons[1].Object.RequireComponent<UiButton>().Click();
        game.Run(2);

        Assert.Equal(kind, UIManager.Instance.currentUpgrade);
        Assert.Equal(2, GameManager.Level);
        Assert.Equal(1, Player.Player.Instance.playerUpgradeManager.GetLeve(kind));
    }
}
