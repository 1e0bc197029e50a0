using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.UI;

/// <summary>A row of captions drawn at one size: the smallest any of them needs, following their words and rects.</summary>
public sealed class BestFitGroupTests
{
    private readonly Node row;
    private readonly BestFitGroup group;

    public BestFitGroupTests()
    {
        var host = new HeadlessHost();
        Node canvas = host.Stage.AddCanvas("Canvas");
        row = new Node("Row", canvas) { SizeDelta = new Vector2(600, 40) };
        group = row.AddComponent(new BestFitGroup());
    }

    [Fact]
    public void Members_share_the_smallest_fit_and_follow_words_rects_and_hidden_members()
    {
        Text nuevo = Caption("Nuevo");
        Text temas = Caption("Temas");
        Text records = Caption("Récords");
        float alone = Alone("Récords");
        Assert.True(alone < Alone("Nuevo"));
        Assert.All(group.Members, t => Assert.Equal(alone, t.ResolvedFontSize));
        Assert.All(group.Members, t => Assert.True(TextMeasure.Current.Measure(t.Value, t.ResolvedFontSize).X <= t.Node.Width));

        // Another language: the long caption is short now, so the whole row grows back.
        records.Value = "Top";
        float top = Alone("Temas");
        Assert.All(group.Members, t => Assert.Equal(top, t.ResolvedFontSize));

        // A member squeezed by a smaller rect sets the size again.
        temas.Node.SizeDelta = new Vector2(40, 30);
        float squeezed = temas.ResolvedFontSize;
        Assert.True(squeezed < top);
        Assert.Equal(squeezed, nuevo.ResolvedFontSize);

        // A hidden member does not hold the others down; shown again, it does.
        temas.Node.SetActive(false);
        Assert.Equal(top, nuevo.ResolvedFontSize);
        temas.Node.SetActive(true);
        Assert.Equal(squeezed, nuevo.ResolvedFontSize);

        // Out of the group, a text takes its own size again.
        group.Remove(nuevo);
        Assert.Equal(Alone("Nuevo"), nuevo.ResolvedFontSize);
        Assert.Equal(squeezed, records.ResolvedFontSize);
    }

    private Text Caption(string value)
    {
        var node = new Node(value, row) { SizeDelta = new Vector2(60, 30) };
        Text text = node.AddComponent(new Text(value, 24f) { BestFit = true, MinSize = 8, MaxSize = 24, Wrap = false });
        group.Add(text);
        return text;
    }

    /// <summary>The size <paramref name="value"/> takes alone in a caption's rect.</summary>
    private float Alone(string value)
    {
        var node = new Node("Alone", row) { SizeDelta = new Vector2(60, 30) };
        float size = node.AddComponent(new Text(value, 24f) { BestFit = true, MinSize = 8, MaxSize = 24, Wrap = false }).ResolvedFontSize;
        node.Destroy();
        return size;
    }
}
