using System.Numerics;
using BenchmarkDotNet.Attributes;
using SwimShop.Engine.Core;

namespace SwimShop.Bench;

/// <summary>
/// What pieces following bones cost a frame: 50 figures whose spine and two arms turn each frame, each with three
/// pieces hung on a garment node under the hips and placed in world space on a bone (its world pose read, the
/// piece's local pose worked out through the garment's inverse world matrix).
/// </summary>
[MemoryDiagnoser]
public class BoneFollowBenchmarks
{
    private readonly List<(SceneNode Piece, SceneNode Bone)> _follows = new();
    private readonly List<SceneNode> _turning = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var engine = BenchEngine.Create();
        for (int i = 0; i < 50; i++)
        {
            var root = engine.CreateNode("figure" + i).At(new Vector3(i, 0, 0));
            var hips = engine.CreateNode("hips", root).At(new Vector3(0, 1, 0));
            var spine = engine.CreateNode("spine", hips).At(new Vector3(0, 0.2f, 0));
            var chest = engine.CreateNode("chest", spine).At(new Vector3(0, 0.2f, 0));
            var armL = engine.CreateNode("arm_L", chest).At(new Vector3(-0.2f, 0.1f, 0));
            var armR = engine.CreateNode("arm_R", chest).At(new Vector3(0.2f, 0.1f, 0));
            for (int m = 0; m < 4; m++) engine.CreateNode("mesh" + m, chest); // the meshes a bone carries
            var garment = engine.CreateNode("top", hips);
            foreach (var bone in new[] { spine, armL, armR })
                _follows.Add((engine.CreateNode("piece", garment), bone));
            _turning.Add(spine);
            _turning.Add(armL);
            _turning.Add(armR);
        }
        for (int i = 0; i < 3; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        float swing = 20f * MathF.Sin(++_frame * 0.1f);
        foreach (var bone in _turning) bone.LocalEulerAngles = new Vector3(swing, 0, 0);
        foreach (var (piece, bone) in _follows)
        {
            piece.Position = Vector3.Transform(new Vector3(0, -0.1f, 0), bone.WorldMatrix);
            piece.Rotation = bone.Rotation;
        }
    }
}
