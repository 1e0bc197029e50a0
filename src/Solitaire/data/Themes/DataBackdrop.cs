namespace Solitaire.Data;

/// <summary>An owned backdrop in the storage layout of earlier versions; read once by the migration.</summary>
public sealed class DataBackdrop
{
    public int id;
    public int unlock;
}
