namespace Solitaire.DealGen;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Solitaire.DealGen build|bench ...");
        return 2;
    }
}
