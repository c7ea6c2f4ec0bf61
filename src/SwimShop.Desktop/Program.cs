using SwimShop.Engine;

namespace SwimShop.Desktop;

// A headless stand-in until the window lands: --headless --seconds S --log [--seed N].
public static class Program
{
    public static int Main(string[] args)
    {
        double seconds = 2;
        bool log = false;
        int seed = Environment.TickCount;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless": break;
                case "--log": log = true; break;
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var s): seconds = s; i++; break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n): seed = n; i++; break;
                default:
                    Console.Error.WriteLine($"swimshop: unknown option '{args[i]}'");
                    return 2;
            }
        }
        var engine = new GameEngine(new EngineOptions { Seed = seed });
        if (log) engine.Log.AddSink(new ConsoleLogSink());
        engine.Log.Info($"Seed {seed}");
        engine.Scenes.Register("Empty", static (_, _) => { });
        engine.Start(0);
        HeadlessRunner.RunFor(engine, seconds);
        return 0;
    }
}
