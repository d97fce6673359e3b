using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Room made up front in the sets Jitter2 keeps for each body (its contacts and the bodies it touches) and
/// for each island (its bodies). Jitter2 grows them as a crowd's contacts come and go and never shrinks
/// them, but starts them empty: each body and each pooled island would otherwise grow its own in play, a
/// few hundred bytes at a time, whenever it meets more than ever before, for minutes. Jitter2 offers no way
/// to size them, so they are reached by name (an accessor that fails at once if Jitter2 renames them).
/// </summary>
internal static class JitterReserve
{
    /// <summary>Contacts and touching bodies a moving body has room for: a body deep in a packed crowd.</summary>
    public const int ContactsPerBody = 16;

    /// <summary>Contacts a static body has room for before it grows.</summary>
    public const int ContactsPerStaticBody = 16;

    /// <summary>Bodies the island of a new body has room for; islands are pooled by Jitter2 and keep it.</summary>
    public const int BodiesPerIsland = 64;

    public static void Reserve(JRigidBody body, bool isStatic)
    {
        if (isStatic)
        {
            Contacts(body).EnsureCapacity(ContactsPerStaticBody);
            return;
        }
        Contacts(body).EnsureCapacity(ContactsPerBody);
        var connections = Connections(body);
        if (connections.Capacity < ContactsPerBody) connections.Capacity = ContactsPerBody;
        Bodies(body.Island).EnsureCapacity(BodiesPerIsland);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref readonly HashSet<Arbiter> Contacts(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref readonly List<JRigidBody> Connections(JRigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref readonly HashSet<JRigidBody> Bodies(Island island);
}
