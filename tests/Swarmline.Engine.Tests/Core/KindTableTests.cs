namespace Swarmline.Engine.Tests.Core;

/// <summary>A table of one row per kind is checked whole when it is made, and keeps its rows in the kinds' order.</summary>
public sealed class KindTableTests
{
    public enum Shade
    {
        Red = 0,
        Green = 5,
        Blue = 2,
    }

    public sealed record Row(Shade Kind, string Text);

    [Fact]
    public void Rows_AreKeyedByTheirKind_AndKeptInTheKindsOrder_WhateverOrderTheyAreWrittenIn()
    {
        var table = new KindTable<Shade, Row>([new(Shade.Green, "g"), new(Shade.Red, "r"), new(Shade.Blue, "b")], r => r.Kind);

        Assert.Equal(["r", "b", "g"], table.All.Select(r => r.Text));
        Assert.Equal("g", table.Find(Shade.Green)!.Text);
        Assert.Equal(2, table.IndexOf(Shade.Green));
        Assert.Null(table.Find((Shade)7));
        Assert.Equal(-1, table.IndexOf((Shade)7));
    }

    // Columns: the rows written, the message of the table's refusal.
    public static TheoryData<Row[], string> Refused => new()
    {
        { [new(Shade.Red, "r"), new(Shade.Green, "g")], "Shade.Blue has no row." },
        { [new(Shade.Red, "r"), new(Shade.Blue, "b"), new(Shade.Green, "g"), new(Shade.Blue, "b2")], "Shade.Blue has two rows." },
        { [new(Shade.Red, "r"), new(Shade.Blue, "b"), new(Shade.Green, "g"), new((Shade)7, "?")], "A row of the Shade table names 7, which is no Shade." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ATableMissingAKind_OrGivingOneTwice_FailsWhenItIsMade(Row[] rows, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() => new KindTable<Shade, Row>(rows, r => r.Kind));
        Assert.Equal(message, error.Message);
    }
}
