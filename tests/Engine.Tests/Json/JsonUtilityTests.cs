/*
 * Pins down the JSON text that JsonUtility writes and what it accepts back, using small classes
 * declared here. The writing tests compare exact text, because member order, enum numbers and
 * unescaped letters are part of the format. The reading tests cover missing, unknown and reordered
 * members, and TryFromJson must answer false with a null value where the text does not fit the
 * type.
 */
using Orvane.Engine.Json;

namespace Orvane.Engine.Tests.Json;

public sealed class JsonUtilityTests
{
    /// <summary>
    /// The numbers differ from the positions 0, 1, 2, so writing an enum by position would be
    /// noticed.
    /// </summary>
    public enum Seat { Red = 0, Yellow = 14, Unknown = 999 }

    /// <summary>
    /// Fields and properties alternate and Zulu precedes Alpha, so neither alphabetical nor
    /// fields-first order gives the expected text.
    /// </summary>
    public sealed class Mixed
    {
        public int Zulu;
        public string Alpha { get; set; } = "";
        public Seat Turn;
        public long Chips { get; set; }
        public List<int> Cells = [];
    }

    public sealed class Row
    {
        public string Name = "";
        public Seat Turn;
        public long Chips;
        public string Inner = "";
    }

    public sealed class Base
    {
        public int Kept;
        public string Also = "";
    }

    [Fact]
    public void writes_members_in_declaration_order_with_enums_as_numbers()
    {
        // Chips is beyond the range of a 32-bit int, so it must be written as a long.
        var value = new Mixed { Zulu = 3, Alpha = "a", Turn = Seat.Yellow, Chips = 5_000_000_000, Cells = [1, 2] };

        Assert.Equal("""{"Zulu":3,"Alpha":"a","Turn":14,"Chips":5000000000,"Cells":[1,2]}""", JsonUtility.ToJson(value));
    }

    [Fact]
    public void letters_are_written_as_they_are()
    {
        var json = JsonUtility.ToJson(new Row { Name = "Tôi thắng ờ" });

        Assert.Contains("\"Tôi thắng ờ\"", json);
    }

    [Fact]
    public void missing_members_keep_zero_values_and_unknown_ones_are_skipped()
    {
        // Extra holds an object with an array inside and must be skipped whole, or Turn after it
        // would be lost. Name and Inner are absent and stay empty strings, not null.
        var row = JsonUtility.FromJson<Row>("""{"Chips":7,"Extra":{"deep":[1,2]},"Turn":999}""");

        Assert.Equal(7, row.Chips);
        Assert.Equal(Seat.Unknown, row.Turn);
        Assert.Equal("", row.Name);
        Assert.Equal("", row.Inner);
    }

    [Fact]
    public void rows_carried_as_json_strings_survive_three_levels()
    {
        var innermost = new Row { Name = "say \"hi\" \\ back\\slash", Turn = Seat.Red, Chips = -1 };
        // Each level stores the one below as a string, so its quotes and backslashes are escaped
        // once more; each FromJson undoes one layer.
        var middle = new Row { Name = "middle", Inner = JsonUtility.ToJson(innermost) };
        var outer = new Row { Name = "outer", Turn = Seat.Yellow, Inner = JsonUtility.ToJson(middle) };

        var readOuter = JsonUtility.FromJson<Row>(JsonUtility.ToJson(outer));
        var readMiddle = JsonUtility.FromJson<Row>(readOuter.Inner);
        var readInnermost = JsonUtility.FromJson<Row>(readMiddle.Inner);

        Assert.Equal(JsonUtility.ToJson(middle), readOuter.Inner);
        Assert.Equal(innermost.Name, readInnermost.Name);
        Assert.Equal(-1, readInnermost.Chips);
        Assert.Equal(Seat.Yellow, readOuter.Turn);
    }

    /// <summary>
    /// Some cases are well-formed JSON that still does not fit: null, an array, and text where Kept
    /// needs a number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"Kept":"not a number"}""")]
    [InlineData("\u0000\u00ff garbage")]
    public void garbage_is_refused_without_throwing(string json)
    {
        Assert.False(JsonUtility.TryFromJson<Base>(json, out var value));
        Assert.Null(value);
    }

    [Fact]
    public void try_reads_good_text()
    {
        // Also comes before Kept here, the reverse of their declaration, so members are matched by
        // name.
        Assert.True(JsonUtility.TryFromJson<Base>("""{"Also":"x","Kept":2}""", out var value));
        Assert.Equal(2, value.Kept);
        Assert.Equal("x", value.Also);
    }
}
