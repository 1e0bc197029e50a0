using System.Globalization;

namespace Pelk;

public sealed partial class Card
{
    /// <summary>A card by value, as deal lists hold it.</summary>
    public readonly record struct Data(int id, int color, int rank)
    {
        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "[Card.Data] id = {0}, color = {1}, rank = {2}", id, color, rank);
    }
}
