namespace Humans;

/// <summary>
/// The humans behind one handler of a <see cref="CrowdEvent{T}"/>, in join order. A leaving human leaves a
/// hole, so that the others keep their places (and the slots that name them); the holes are closed once
/// they are half the array, and each moved human's slot is told its new place.
/// </summary>
internal abstract class CrowdRun
{
    private Human?[] _members = new Human?[16];
    private int _end;
    private int _count;

    /// <summary>Humans in the run.</summary>
    public int Count => _count;

    /// <summary>One past the last used place, holes included.</summary>
    protected int End => _end;

    public int Append(Human human)
    {
        if (_end == _members.Length) Array.Resize(ref _members, 2 * _members.Length);
        _members[_end] = human;
        _count++;
        return _end++;
    }

    public void RemoveAt(int index)
    {
        _members[index] = null;
        _count--;
        if (_count == 0) _end = 0;
        else if (2 * _count < _end) Compact();
    }

    protected void CopyTo(Human?[] target, int length) => Array.Copy(_members, target, length);

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _end; i++)
        {
            if (_members[i] is not { } human) continue;
            _members[kept] = human;
            human.MovedInRun(this, kept);
            kept++;
        }
        Array.Clear(_members, kept, _end - kept);
        _end = kept;
    }
}
