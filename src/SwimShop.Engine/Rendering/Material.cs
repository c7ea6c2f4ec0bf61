using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.Rendering;

/// <summary>
/// A material: a main colour and named colour, float and texture properties, as the game's content writes
/// them ("BaseColor", "TextureScale", "NormalTexture", "Xmulti" …). <see cref="Version"/> changes on every
/// write so a renderer can cache what it derived from the material.
/// </summary>
public sealed class Material
{
    // Made when a first property of the kind is written: most materials have a colour alone.
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    private Dictionary<string, TextureSource?>? _textures;
    private Color _color = Color.White;
    private TextureSource? _mainTexture;

    public Material(string name = "Material") => Name = name;

    public string Name { get; set; }

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    /// <summary>The main colour.</summary>
    public Color Color
    {
        get => _color;
        set { _color = value; Version++; }
    }

    /// <summary>The main (albedo) texture, tiled by the float "TextureScale" when set.</summary>
    public TextureSource? MainTexture
    {
        get => _mainTexture;
        set { _mainTexture = value; Version++; }
    }

    /// <summary>Unlit materials ignore the lights (skies, screens, glows).</summary>
    public bool Unlit { get; set; }

    public void SetColor(string name, Color value) { (_colors ??= new(StringComparer.Ordinal))[name] = value; Version++; }
    public Color GetColor(string name) => _colors != null && _colors.TryGetValue(name, out var c) ? c : Color.White;
    public bool HasColor(string name) => _colors?.ContainsKey(name) ?? false;

    public void SetFloat(string name, float value) { (_floats ??= new(StringComparer.Ordinal))[name] = value; Version++; }
    public float GetFloat(string name, float fallback = 0f) => _floats != null && _floats.TryGetValue(name, out var f) ? f : fallback;
    public bool HasFloat(string name) => _floats?.ContainsKey(name) ?? false;

    public void SetTexture(string name, TextureSource? texture) { (_textures ??= new(StringComparer.Ordinal))[name] = texture; Version++; }
    public TextureSource? GetTexture(string name) => _textures != null && _textures.TryGetValue(name, out var t) ? t : null;

    /// <summary>A copy with its own properties (textures are shared).</summary>
    public Material Copy()
    {
        var m = new Material(Name) { _color = _color, _mainTexture = _mainTexture, Unlit = Unlit };
        if (_colors != null) m._colors = new Dictionary<string, Color>(_colors, StringComparer.Ordinal);
        if (_floats != null) m._floats = new Dictionary<string, float>(_floats, StringComparer.Ordinal);
        if (_textures != null) m._textures = new Dictionary<string, TextureSource?>(_textures, StringComparer.Ordinal);
        return m;
    }
}
