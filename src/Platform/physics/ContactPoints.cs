using System.Runtime.CompilerServices;

namespace Ironshift.Platform.Physics;

/// <summary>Up to four contact points held inline, so recording a contact allocates nothing.</summary>
[InlineArray(Capacity)]
internal struct ContactPoints
{
    public const int Capacity = 4;

    ContactPoint first;
}
