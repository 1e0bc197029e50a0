namespace Solitaire.Data;

/// <summary>An owned card back in the storage layout of earlier versions; read once by the migration.</summary>
public sealed class DataCardBack
{
    public int id;
    public int unlock;
}
