namespace SwimShop.Game;

/// <summary>
/// The design the bot means to build, as the seven codes of a swimsuit; a code of <see cref="Any"/> is left as
/// the mannequin has it.
/// </summary>
public readonly record struct BotDesign(int Type, int OnePiece, int Top, int Bottom, int Texture, int Color, int Size)
{
    public const int Any = -1;

    /// <summary>
    /// The design of a policy for the level's request: right builds the request exactly (on a photo level the
    /// photo's models too); wrong builds the request but for one judged aspect (type, colour or size), drawn once
    /// per level, which it sets to another value; random draws every code within what is unlocked.
    /// </summary>
    public static BotDesign For(BotView view, MainController main)
    {
        bool photo = view.MechanicType == MechanicTypes.PhotoRequest;
        int colours = view.Engine.Store.GetInt(ProgressKeys.RequestColorHighestUnlocked);
        int textures = view.Engine.Store.GetInt(ProgressKeys.RequestTextureHighestUnlocked);
        var memory = view.Memory;
        var random = view.Random;
        int type = main.request_model_no;
        var request = new BotDesign(type,
            photo && type == SwimsuitCodes.TypeOnePiece ? main.request_model_onepiece_no : Any,
            photo && type == SwimsuitCodes.TypeBikini ? main.request_model_top_no : Any,
            photo && type == SwimsuitCodes.TypeBikini ? main.request_model_bottom_no : Any,
            main.request_texture_no, main.request_color_no, main.request_size_no);
        switch (view.Policy)
        {
            case AutoplayPolicy.Right:
                return request;
            case AutoplayPolicy.Wrong:
                // The one judged aspect that differs; the others stay as asked. Models and texture are not judged
                // by the comparison every mechanic uses, so they are left alone.
                var wrong = request with { OnePiece = Any, Top = Any, Bottom = Any };
                return memory.Pick("wrong aspect", 0, 3, random) switch
                {
                    0 => wrong with { Type = 1 - request.Type },
                    // Another unlocked colour: an offset of 1 to count-1 from the asked one, wrapped.
                    1 => wrong with { Color = (request.Color + memory.Pick("wrong colour", 1, Math.Max(2, colours), random)) % Math.Max(2, colours) },
                    _ => wrong with { Size = (request.Size + memory.Pick("wrong size", 1, SwimsuitCodes.SizeCount, random)) % SwimsuitCodes.SizeCount },
                };
            default:
                int anyType = memory.Pick("type", 0, SwimsuitCodes.TypeCount, random);
                return new BotDesign(anyType,
                    anyType == SwimsuitCodes.TypeOnePiece ? memory.Pick("one-piece", 0, SwimsuitCodes.ModelCount, random) : Any,
                    anyType == SwimsuitCodes.TypeBikini ? memory.Pick("top", 0, SwimsuitCodes.ModelCount, random) : Any,
                    anyType == SwimsuitCodes.TypeBikini ? memory.Pick("bottom", 0, SwimsuitCodes.ModelCount, random) : Any,
                    memory.Pick("texture", 0, textures, random), memory.Pick("colour", 0, colours, random),
                    memory.Pick("size", 0, SwimsuitCodes.SizeCount, random));
        }
    }

    public override string ToString() => $"type {Type} models {OnePiece}/{Top}/{Bottom} texture {Texture} colour {Color} size {Size}";
}
