namespace Solitaire.SoundGen;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Solitaire.SoundGen OUTDIR");
        return 2;
    }
}
