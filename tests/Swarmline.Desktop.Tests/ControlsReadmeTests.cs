using Swarmline.Engine;
using Swarmline.Game.Ui;

namespace Swarmline.Desktop.Tests;

/// <summary>The README's controls table against the game's key table.</summary>
public sealed class ControlsReadmeTests
{
    // Columns: a rebindable action, the start of the README row that names its key.
    public static TheoryData<GameAction, string> Rows => new()
    {
        { GameAction.SteerForward, "| Steer |" },
        { GameAction.SteerBack, "| Steer |" },
        { GameAction.SteerLeft, "| Steer |" },
        { GameAction.SteerRight, "| Steer |" },
        { GameAction.StartOrJump, "| Start / jump |" },
        { GameAction.Card1, "| Pick an upgrade card |" },
        { GameAction.Card2, "| Pick an upgrade card |" },
        { GameAction.Card3, "| Pick an upgrade card |" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheControlsTable_NamesTheShippedKeyOfEachRebindableAction_InItsRow(GameAction action, string row)
    {
        string readme = File.ReadAllText(Path.Combine(DesktopExecutable.RepositoryRoot(), "README.md")).ReplaceLineEndings("\n");
        string line = Assert.Single(readme.Split('\n'), l => l.StartsWith(row, StringComparison.Ordinal));
        // The keyboard column, the second cell.
        string keyboard = line.Split('|')[2];

        Assert.Contains($"**{KeyText.Of(KeyBindings.Default.Primary(action))}**", keyboard, StringComparison.Ordinal);
    }

    [Fact]
    public void TheRowsAbove_CoverEveryRebindableAction()
    {
        Assert.Equal(KeyBindings.Rebindable.Order(), Rows.Select(r => (GameAction)r[0]).Order());
    }
}
