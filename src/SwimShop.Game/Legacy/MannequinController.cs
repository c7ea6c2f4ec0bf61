using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Rendering;
using SwimShop.Engine.Tweens;

namespace SwimShop.Game;

/// <summary>
/// One of the prototype's three dressed mannequins: it spins while it has the carousel's focus and finishes its
/// turn to face front when it loses it, shows its size by scaling, and recolours the top it wears.
/// </summary>
public sealed class MannequinController : Component
{
    /// <summary><see cref="mannequin_state"/>: still, spinning, finishing the turn.</summary>
    public const int Still = 0, Spinning = 1, FinishingTurn = 2;

    /// <summary><see cref="bra_size"/>: small, medium, large.</summary>
    public const int SizeSmall = 1, SizeMedium = 2, SizeLarge = 3;

    public const float ScaleSmall = 0.85f, ScaleMedium = 1f, ScaleLarge = 1.15f;
    public const float SizeChangeSeconds = 0.15f;

    public SceneNode? game_controller;
    public SceneNode? mannequin_pivot;
    public SceneNode? color_picker_canvas;
    public SceneNode? shown_top_lingerie, shown_bottom_lingerie;

    /// <summary>Which bikini model this mannequin wears (top and bottom), as the swimsuit codes number them.</summary>
    public int lingerie_model_no;

    public int bra_color;
    public int bra_size = SizeMedium;
    public int mannequin_state = Still;
    public int rotatespeed = 150;
    public float angle = 360f;
    public TweenHandle? size_change_tween;
    public int size_change_active;

    private GameController _controller = null!;
    private SceneNode _pivot = null!;

    protected override void Awake() => _pivot = this.Require(mannequin_pivot);

    protected override void Start()
    {
        game_controller = Engine.Find(GameController.NodeName, includeInactive: true);
        _controller = this.RequireComponent<GameController>(game_controller, GameController.NodeName);
    }

    protected override void Update() => Turn(Engine.Clock.DeltaTime);

    /// <summary>One frame of the turn: a spinning mannequin goes round and round; a finishing one stops at front (360).</summary>
    public void Turn(float d)
    {
        switch (mannequin_state)
        {
            case Spinning:
                angle -= d * rotatespeed;
                if (angle <= 0) angle += 360f;
                break;
            case FinishingTurn:
                if (angle == 360f)
                {
                    mannequin_state = Still;
                    return;
                }
                angle -= d * rotatespeed;
                if (angle <= 0)
                {
                    angle = 360f;
                    mannequin_state = Still;
                }
                break;
            default:
                return;
        }
        _pivot.LocalEulerAngles = new Vector3(0, angle, 0);
    }

    public void SetSize_S() => SetSize(ScaleSmall, SizeSmall);
    public void SetSize_M() => SetSize(ScaleMedium, SizeMedium);
    public void SetSize_L() => SetSize(ScaleLarge, SizeLarge);

    // A change during another replaces it: the first is killed, so its completion never writes its size.
    private void SetSize(float scale, int size)
    {
        if (size_change_tween is { IsActive: true })
        {
            size_change_tween.Kill();
            size_change_active = 0;
            _controller.spec_change_active = 0;
        }
        size_change_active = 1;
        _controller.spec_change_active = 1;
        size_change_tween = _pivot.TweenScale(scale, SizeChangeSeconds).SetEase(Ease.OutBack).OnComplete(() =>
        {
            bra_size = size;
            size_change_active = 0;
            _controller.spec_change_active = 0;
        });
    }

    /// <summary>Paints the worn top in the colour's material; the colour already worn changes nothing.</summary>
    public void ColorizeShownTopLingerie(int color_no)
    {
        if (color_no == bra_color) return;
        Paint(shown_top_lingerie, color_no, log: true);
        bra_color = color_no;
    }

    /// <summary>Paints the worn bottom; it shares the colour code with the top.</summary>
    public void ColorizeShownBottomLingerie(int color_no)
    {
        if (color_no == bra_color) return;
        Paint(shown_bottom_lingerie, color_no, log: false);
        bra_color = color_no;
    }

    private void Paint(SceneNode? piece, int color_no, bool log)
    {
        if (piece == null) return;
        var material = _controller.lingerie_mat_list[color_no];
        if (material == null) return;
        var own = piece.GetComponent<MeshRenderer>();
        if (own != null)
        {
            if (log) Engine.Log.Info(own.Materials.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Fill(own, material);
        }
        for (int i = 0; i < piece.ChildCount; i++)
        {
            var child = piece.GetChild(i).GetComponent<MeshRenderer>();
            if (child != null) Fill(child, material);
        }
    }

    private static void Fill(MeshRenderer renderer, Material material)
    {
        var slots = renderer.Materials;
        for (int s = 0; s < slots.Length; s++) slots[s] = material;
    }
}
