using CaseWorkshop.Engine;

namespace KV.Core;

/// <summary>
/// Random ids 0 to count - 1 without repeats within a cycle. The first cycle (after construction or
/// <see cref="Reset"/>) gives every id once; later cycles give every id but the one that ended the cycle
/// before, so no id ever comes twice in a row.
/// </summary>
public sealed class NonRepeatRandom
{
    private readonly int[] _ids;
    private readonly int _count;
    private int _firstIndex;
    private int _lastIndex;
    private bool _backward;

    public NonRepeatRandom(int count)
    {
        _count = count;
        _ids = Enumerable.Range(0, Math.Max(0, count)).ToArray();
        Reset();
    }

    public int Count => _count;

    public int RandomId()
    {
        if (_count <= 0) return -1;
        if (_count == 1) return _ids[0];
        int r = Rand.Range(_firstIndex, _lastIndex);
        int result = _ids[r];
        if (!_backward)
        {
            _lastIndex--;
            if (_lastIndex < 1)
            {
                _backward = true;
                _firstIndex = 1;
                _lastIndex = _count;
            }
            else
            {
                (_ids[r], _ids[_lastIndex]) = (_ids[_lastIndex], _ids[r]);
            }
        }
        else if (_firstIndex < _count - 1)
        {
            (_ids[r], _ids[_firstIndex]) = (_ids[_firstIndex], _ids[r]);
            _firstIndex++;
        }
        else
        {
            _backward = false;
            _firstIndex = 0;
            _lastIndex = _count - 1;
        }
        return result;
    }

    /// <summary>Ends the current cycle; the next id starts a full cycle over all ids.</summary>
    public void Reset()
    {
        _firstIndex = 0;
        _lastIndex = _count;
        _backward = false;
    }
}
