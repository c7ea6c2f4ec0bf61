using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwimShop.Engine;
using SwimShop.Engine.UI;

namespace SwimShop.Bench;

/// <summary>
/// A ray-cast at the pointer over a screen canvas of 200 images: 20 panels of 9 buttons in a grid (some
/// rotated and scaled), plus a full-screen backdrop. Target: no allocation per cast.
/// </summary>
[MemoryDiagnoser]
public class RaycastBench
{
    private GameEngine _engine = null!;
    private readonly List<UiRaycastHit> _hits = new(64);
    private Vector2 _point;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchEngine.Create((e, _) => Build(e));
        _point = new Vector2(530, 970);
        _engine.Ui.Raycast(_point, _hits);
    }

    private static void Build(GameEngine e)
    {
        var root = e.CreateNode("canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<UiRect>();
        var backdrop = e.CreateNode("backdrop", root);
        backdrop.AddComponent<UiRect>().Stretch();
        backdrop.AddComponent<UiImage>();
        for (int p = 0; p < 20; p++)
        {
            var panel = e.CreateNode($"panel{p}", root);
            panel.AddComponent<UiRect>().Set(new Vector2((p % 4 - 1.5f) * 250, (p / 4 - 2f) * 350), new Vector2(240, 340));
            panel.AddComponent<UiImage>();
            if (p % 3 == 0) panel.LocalEulerAngles = new Vector3(0, 0, 10 * p);
            if (p % 5 == 0) panel.LocalScale = new Vector3(1.2f, 1.2f, 1);
            for (int b = 0; b < 9; b++)
            {
                var button = e.CreateNode($"button{p}_{b}", panel);
                button.Tag = b % 2 == 0 ? "SliderButton" : "Untagged";
                button.AddComponent<UiRect>().Set(new Vector2((b % 3 - 1) * 80, (b / 3 - 1) * 110), new Vector2(70, 100));
                button.AddComponent<UiImage>().RaycastTarget = b != 4;
                button.AddComponent<Button>();
            }
        }
    }

    [Benchmark]
    public int RaycastIntoList()
    {
        _engine.Ui.Raycast(_point, _hits);
        return _hits.Count;
    }

    [Benchmark]
    public int RaycastAfterLayoutChange()
    {
        // Moving a node forces the next cast to lay the canvas out again first.
        _engine.Find("backdrop")!.LocalScale = Vector3.One;
        _engine.Ui.Raycast(_point, _hits);
        return _hits.Count;
    }
}
