using Orvane.Engine.MonoGame;

namespace Orvane.App.Tests;

/// <summary>
/// The renderer's grouping of pictures by drawing state: fewer runs, and never a picture moved past
/// one it overlaps, so every pixel sees its pictures in the order they were given.
/// </summary>
public class DrawGroupingTests
{
    private readonly record struct Item(int Key, float L, float T, float R, float B)
    {
        public bool Overlaps(Item o) => L < o.R && o.L < R && T < o.B && o.T < B;
    }

    private static List<(int Key, List<int> Items)> Group(IReadOnlyList<Item> items)
    {
        var g = new DrawGrouping<int>();
        foreach (var i in items) g.Add(i.Key, i.L, i.T, i.R, i.B);
        return Enumerable.Range(0, g.RunCount).Select(r => (g.KeyOf(r), g.ItemsOf(r).ToList())).ToList();
    }

    [Theory]
    // Side by side pictures of two pages, alternating: one run a page.
    [InlineData("0:0,0,10,10 1:20,0,30,10 0:40,0,50,10 1:60,0,70,10", "0:0,2 1:1,3")]
    // A label over its panel, the next panel and label elsewhere: panels together, labels together.
    [InlineData("0:0,0,100,30 1:10,5,90,25 0:0,50,100,80 1:10,55,90,75", "0:0,2 1:1,3")]
    // A picture over a label over a picture of the first page: all three keep their order.
    [InlineData("0:0,0,50,50 1:10,10,40,40 0:20,20,30,30", "0:0 1:1 0:2")]
    // Touching edges share no pixel.
    [InlineData("0:0,0,10,10 1:10,0,20,10 0:20,0,30,10", "0:0,2 1:1")]
    public void pictures_join_a_run_of_their_state_only_past_what_they_do_not_overlap(string given, string expected)
    {
        var items = given.Split(' ').Select(s =>
        {
            var (key, box) = (s.Split(':')[0], s.Split(':')[1].Split(',').Select(float.Parse).ToArray());
            return new Item(int.Parse(key), box[0], box[1], box[2], box[3]);
        }).ToList();
        var runs = string.Join(' ', Group(items).Select(r => $"{r.Key}:{string.Join(',', r.Items)}"));
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void a_random_frame_keeps_the_order_of_every_overlapping_pair_and_loses_nothing()
    {
        var random = new Random(21);
        for (var frame = 0; frame < 50; frame++)
        {
            var items = Enumerable.Range(0, 120).Select(_ =>
            {
                float x = random.Next(0, 1200), y = random.Next(0, 700);
                return new Item(random.Next(0, 4), x, y, x + random.Next(2, 200), y + random.Next(2, 120));
            }).ToList();
            var runs = Group(items);
            var drawn = runs.SelectMany(r => r.Items).ToList();
            Assert.Equal(Enumerable.Range(0, items.Count), drawn.Order());
            Assert.All(runs, r => Assert.All(r.Items, i => Assert.Equal(r.Key, items[i].Key)));
            var at = new int[items.Count];
            for (var k = 0; k < drawn.Count; k++) at[drawn[k]] = k;
            for (var a = 0; a < items.Count; a++)
                for (var b = a + 1; b < items.Count; b++)
                    if (items[a].Overlaps(items[b])) Assert.True(at[a] < at[b], $"frame {frame}: {b} was drawn under {a}, which it overlaps");
            // In order, every change of state is a new run; grouped, never more.
            var inOrder = 1 + items.Zip(items.Skip(1)).Count(p => p.First.Key != p.Second.Key);
            Assert.True(runs.Count <= inOrder);
        }
    }

    [Fact]
    public void a_cleared_grouping_starts_afresh()
    {
        var g = new DrawGrouping<int>();
        g.Add(1, 0, 0, 10, 10);
        g.Add(2, 0, 0, 10, 10);
        g.Clear();
        g.Add(3, 0, 0, 10, 10);
        Assert.Equal(1, g.RunCount);
        Assert.Equal(3, g.KeyOf(0));
        Assert.Equal([0], g.ItemsOf(0));
    }
}
