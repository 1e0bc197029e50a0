namespace Solitaire.Data;

/// <summary>Counter arithmetic that stops at the ends of int instead of wrapping to the other sign.</summary>
internal static class Saturating
{
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }
}
