namespace Operative.Platform.Physics;

/// <summary>A member of one of the world's lists that remembers its own place, so leaving is O(1).</summary>
internal interface IIndexedMember
{
    int RegistryIndex { get; set; }
}

internal static class IndexedMembers
{
    public static void Append<T>(List<T> members, T member) where T : IIndexedMember
    {
        member.RegistryIndex = members.Count;
        members.Add(member);
    }

    /// <summary>Moves the last member into the leaver's place; false when it was not a member.</summary>
    public static bool SwapRemove<T>(List<T> members, T member) where T : IIndexedMember
    {
        var index = member.RegistryIndex;
        if (index < 0) return false;
        var last = members[^1];
        members[index] = last;
        last.RegistryIndex = index;
        members.RemoveAt(members.Count - 1);
        member.RegistryIndex = -1;
        return true;
    }
}
