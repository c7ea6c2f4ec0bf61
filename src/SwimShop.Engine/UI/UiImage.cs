using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Mathx;

namespace SwimShop.Engine.UI;

public enum FillMethod
{
    /// <summary>Drawn whole.</summary>
    None,
    /// <summary>Filled from the left edge by the fill amount.</summary>
    Horizontal,
    /// <summary>Filled from the bottom edge by the fill amount.</summary>
    Vertical,
    /// <summary>Filled clockwise from the top by the fill amount.</summary>
    Radial360,
}

/// <summary>An image on a <see cref="UiRect"/>: a sprite (9-sliced when it has borders), a colour with alpha and a fill.</summary>
public sealed class UiImage : NodeComponent
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0 to 1; only drawn partially when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Whether the image catches ray-casts.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sets the rectangle's size to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        var rect = Node.GetComponent<UiRect>();
        if (rect != null && Sprite != null) rect.Size = Sprite.NativeSize;
    }

    // The draw lists and ray-casts hold enabled images only.
    protected internal override void OnEnable() => Service<UiSystem>().Layout.MarkDirty();
    protected internal override void OnDisable() => Service<UiSystem>().Layout.MarkDirty();
}
