namespace ZQ;

/// <summary>Lets the field-flavour JSON store a list, whose top level must be an object.</summary>
[Serializable]
public class ZQSerialization<T>
{
    public List<T> target;

    public ZQSerialization()
    {
        target = [];
    }

    public ZQSerialization(List<T> target)
    {
        this.target = target;
    }

    public List<T> ToList() => target;
}
