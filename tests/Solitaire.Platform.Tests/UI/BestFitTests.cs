using System.Numerics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.UI;

namespace Solitaire.Platform.Tests.UI;

/// <summary>Best fit: a row of captions drawn at one size (the smallest any of them needs, following their words
/// and rects), and wrapped texts that shrink rather than split a word.</summary>
public sealed class BestFitTests
{
    private readonly Node row;
    private readonly BestFitGroup group;

    public BestFitTests()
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

    [Theory]
    [InlineData("마법 지팡이는 파운데이션에 놓을 수 있는 카드를 옮깁니다.")]
    [InlineData("Spielstandsübersichtsfenster öffnen")]
    public void A_wrapped_best_fit_shrinks_rather_than_cut_a_word(string value)
    {
        var node = new Node("Message", row) { SizeDelta = new Vector2(120, 200) };
        Text text = node.AddComponent(new Text(value, 40f) { BestFit = true, MinSize = 4, MaxSize = 40, Wrap = true });
        string longest = value.Split(' ').MaxBy(w => TextMeasure.Current.Measure(w, 1f).X)!;
        Assert.True(TextMeasure.Current.Measure(longest, text.ResolvedFontSize).X <= 120f);
        Assert.True(text.ResolvedFontSize > text.MinSize);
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
