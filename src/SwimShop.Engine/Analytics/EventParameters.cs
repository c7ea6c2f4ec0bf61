using SwimShop.Engine.Diagnostics;

namespace SwimShop.Engine.Analytics;

/// <summary>
/// The parameters of one analytics event, in order: keys with values written as characters. A caller keeps one
/// and fills it again for each event, so reporting an event makes no string and no dictionary once it has held
/// as many parameters as long.
/// </summary>
public sealed class EventParameters
{
    private readonly List<string> _keys = new(Room);
    private readonly List<TextBuilder> _values = new(Room);

    // Parameters an event usually has at most: their values' builders are made with the set.
    private const int Room = 4;

    public EventParameters()
    {
        for (int i = 0; i < Room; i++)
        {
            _keys.Add("");
            _values.Add(new TextBuilder(32));
        }
    }

    /// <summary>The number of parameters.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets every parameter, for the next event.</summary>
    public EventParameters Clear()
    {
        Count = 0;
        return this;
    }

    /// <summary>Adds a parameter and returns the builder its value is written into (empty).</summary>
    public TextBuilder Add(string key)
    {
        if (Count == _keys.Count)
        {
            _keys.Add(key);
            _values.Add(new TextBuilder(32));
        }
        else _keys[Count] = key;
        return _values[Count++].Clear();
    }

    public string KeyAt(int index) => _keys[Check(index)];

    public ReadOnlySpan<char> ValueAt(int index) => _values[Check(index)].Span;

    /// <summary>The parameters as a new dictionary (for a receiver that keeps them).</summary>
    public Dictionary<string, string> ToDictionary()
    {
        var d = new Dictionary<string, string>(Count);
        for (int i = 0; i < Count; i++) d[_keys[i]] = _values[i].ToString();
        return d;
    }

    private int Check(int index) => (uint)index < (uint)Count ? index : throw new ArgumentOutOfRangeException(nameof(index));
}
