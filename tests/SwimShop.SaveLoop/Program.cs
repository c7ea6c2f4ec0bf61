using SwimShop.Engine;
using SwimShop.Engine.Persistence;

namespace SwimShop.SaveLoop;

// Usage: SwimShop.SaveLoop FOLDER STATE STATE, each state "key=value;key=value". Opens the folder's store, prints
// "ready", then saves the two states in turn until it is killed; it stops by itself after 30 s.
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: SwimShop.SaveLoop FOLDER STATE STATE");
            return 2;
        }
        var states = new[] { Parse(args[1]), Parse(args[2]) };
        var store = FileStore.Open(args[0]);
        Console.WriteLine("ready");
        Console.Out.Flush();
        long stopAt = Environment.TickCount64 + 30_000;
        for (int i = 0; Environment.TickCount64 < stopAt; i++)
        {
            store.DeleteAll();
            foreach (var (key, value) in states[i % 2]) store.SetInt(key, value);
            store.Save();
        }
        return 0;
    }

    private static (string Key, int Value)[] Parse(string state) =>
        state.Split(';').Select(pair => pair.Split('=')).Select(kv => (kv[0], int.Parse(kv[1]))).ToArray();
}
