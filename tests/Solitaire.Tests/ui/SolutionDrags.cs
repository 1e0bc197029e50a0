using System.Globalization;
using System.Numerics;
using Pelk;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;

namespace Solitaire.Tests.UI;

/// <summary>Plays the tokens of a stored solution on the headless host with real pointer drags and taps.</summary>
internal static class SolutionDrags
{
    public const int SettleFrames = 40;

    /// <summary>
    /// One token: "S" taps the stock, "c&gt;p" drags card c (and what lies on it) to pile p. Answers the same
    /// input as an automation script line (window pixels, origin top left), so a window can replay it.
    /// </summary>
    public static string Play(HeadlessHost host, string token, TableView view)
    {
        int height = host.Stage.Screen.Height;
        string line;
        if (token == "S")
        {
            Vector2 stock = view.GetPileScreenRect(ShareData.STOCK_ID).center;
            host.Tap(stock.X, stock.Y);
            line = string.Create(CultureInfo.InvariantCulture, $"tap {stock.X:0.#} {height - stock.Y:0.#}");
        }
        else
        {
            string[] parts = token.Split('>');
            int cardId = int.Parse(parts[0], CultureInfo.InvariantCulture);
            int pileId = int.Parse(parts[1], CultureInfo.InvariantCulture);
            Rect card = view.GetCardView(cardId).node.GetScreenRect();

            // The strip of a fanned card that stays visible is its top edge.
            var from = new Vector2(card.center.X, card.yMax - MathF.Min(14f, card.height / 4f));
            Card? top = ShareData.stacks[pileId].GetTopCard();
            Vector2 spot = top != null ? view.GetCardView(top.Id).node.GetScreenRect().center : view.GetPileScreenRect(pileId).center;

            // Released so the held card's centre lands on the target, over no other pile.
            Vector2 to = spot + (from - card.center);
            host.Drag(from.X, from.Y, to.X, to.Y, 8);
            line = string.Create(CultureInfo.InvariantCulture, $"drag {from.X:0.#} {height - from.Y:0.#} {to.X:0.#} {height - to.Y:0.#} 8");
        }

        host.Step(SettleFrames);
        return line;
    }

    /// <summary>Whether the token's move took place.</summary>
    public static bool Landed(string token, int stepBefore)
    {
        if (token == "S")
        {
            return ShareData.gameScore!.step == stepBefore + 1;
        }

        string[] parts = token.Split('>');
        Card card = ShareData.cards[int.Parse(parts[0], CultureInfo.InvariantCulture)];
        return card.stack?.Id == int.Parse(parts[1], CultureInfo.InvariantCulture);
    }
}
