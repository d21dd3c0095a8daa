using System.Runtime.CompilerServices;

namespace Hookrush.Platform.Physics;

/// <summary>Up to four contact points stored inline, so recording a contact allocates nothing.</summary>
[InlineArray(Collision.MaxContacts)]
internal struct ContactPointBuffer
{
    private ContactPoint _first;
}
