using System.Numerics;

namespace Pelk;

/// <summary>Something a card can be parented to: a pile's card holder or the drag holder.</summary>
public interface ICardHolder
{
    /// <summary>The holder's origin in table units.</summary>
    Vector3 HolderPosition { get; }
}
