namespace SwimShop.Game;

// The request: what the level's customer asks for, as codes of a swimsuit design. Drawn once at level start
// by SetCurrentLevelMechanics, before the speech canvas is prepared and before the mechanic starts.
public sealed partial class MainController
{
    /// <summary>Written when the level's request has been drawn; tools read it.</summary>
    public const string RequestLinePrefix = "Request: ";

    // The request record. game_level (the stored level, read again by both generators) sits with the level state.
    public int request_model_no;
    public int request_model_onepiece_no;
    public int request_model_top_no;
    public int request_model_bottom_no;
    public int request_color_no;
    public int request_size_no;
    public int request_texture_no;
    public int photo_level_no;
    public int request_color_highest_unlocked;
    public int request_texture_highest_unlocked;
    public int request_model_highest_unlocked;

    // A first customer's finished design, against which a later customer's choice can be judged.
    public int first_customer_lin_swimsuit_type;
    public int first_customer_lin_onepiece_model;
    public int first_customer_lin_top_model;
    public int first_customer_lin_bot_model;
    public int first_customer_lin_size = SwimsuitCodes.SizeMedium;
    public int first_customer_lin_mat_texture;
    public int first_customer_lin_mat_color;

    /// <summary>Requests use both swimsuit types.</summary>
    public const int RequestModelsUsed = 2;

    /// <summary>One of the four fixed photo requests; a model of -1 is one the row leaves as it was.</summary>
    public readonly record struct PhotoRequest(int Type, int OnePiece, int Top, int Bottom, int Color, int Size, int Texture);

    /// <summary>
    /// The photo requests, row n for the n-th photo on the desk and the n-th photo indicator (the photos must
    /// show exactly these designs). All ask for MEDIUM and stay within the colours and textures of a new player.
    /// </summary>
    public static readonly IReadOnlyList<PhotoRequest> PhotoRequests = new PhotoRequest[]
    {
        new(SwimsuitCodes.TypeBikini, -1, 1, 2, 0, SwimsuitCodes.SizeMedium, 3),   // white bikini
        new(SwimsuitCodes.TypeBikini, -1, 3, 0, 2, SwimsuitCodes.SizeMedium, 1),   // red bikini
        new(SwimsuitCodes.TypeOnePiece, 3, -1, -1, 1, SwimsuitCodes.SizeMedium, 1), // yellow one-piece
        new(SwimsuitCodes.TypeOnePiece, 2, -1, -1, 3, SwimsuitCodes.SizeMedium, 2), // blue one-piece
    };

    /// <summary>
    /// Draws the request of a standard, changing-room or live try-on level within what the player has unlocked:
    /// type, colour, size and texture, in that order. It names no model within the type.
    /// </summary>
    public void SetRequestTypeVariablesForDefaultCurrentLevel()
    {
        var store = Engine.Store;
        game_level = store.GetInt(ProgressKeys.GameLevel);
        request_color_highest_unlocked = store.GetInt(ProgressKeys.RequestColorHighestUnlocked);
        request_texture_highest_unlocked = store.GetInt(ProgressKeys.RequestTextureHighestUnlocked);
        request_model_highest_unlocked = RequestModelsUsed;

        var random = Engine.Random;
        request_model_no = random.Range(0, SwimsuitCodes.TypeCount);
        request_color_no = random.Range(0, request_color_highest_unlocked);
        request_size_no = random.Range(0, SwimsuitCodes.SizeCount);
        request_texture_no = random.Range(0, request_texture_highest_unlocked);

        Engine.Log.Info(SwimsuitWords.AppendDescription(_line.Clear().Append(RequestLinePrefix),
            request_model_no, request_color_no, request_size_no, request_texture_no).Span);
    }

    /// <summary>The second entry of the default request; no stage calls it.</summary>
    public void SetRequestTypeVariablesForSameAsPreviousCurrentLevel() => SetRequestTypeVariablesForDefaultCurrentLevel();

    /// <summary>Picks one of the four photo requests; the unlock counts are not read.</summary>
    public void SetRequestTypeVariablesForPhotoCurrentLevel()
    {
        game_level = Engine.Store.GetInt(ProgressKeys.GameLevel);
        photo_level_no = Engine.Random.Range(0, PhotoRequests.Count);

        var row = PhotoRequests[photo_level_no];
        request_model_no = row.Type;
        if (row.OnePiece >= 0) request_model_onepiece_no = row.OnePiece;
        if (row.Top >= 0) request_model_top_no = row.Top;
        if (row.Bottom >= 0) request_model_bottom_no = row.Bottom;
        request_color_no = row.Color;
        request_size_no = row.Size;
        request_texture_no = row.Texture;

        Engine.Log.Info(SwimsuitWords.AppendDescription(_line.Clear().Append(RequestLinePrefix).Append("photo ").Append(photo_level_no).Append(' '),
            request_model_no, request_color_no, request_size_no, request_texture_no).Span);
    }

    /// <summary>Keeps the solo mannequin's current design as the first customer's; no stage calls it.</summary>
    public void SaveFirstCustomerSelection()
    {
        var mannequin = solo_mannequin?.GetComponent<MannequinControllerSolo>()
            ?? throw new InvalidOperationException($"{nameof(SaveFirstCustomerSelection)}: no {nameof(MannequinControllerSolo)} has registered as solo_mannequin");
        first_customer_lin_swimsuit_type = mannequin.lin_swimsuit_type;
        first_customer_lin_onepiece_model = mannequin.lin_onepiece_model;
        first_customer_lin_top_model = mannequin.lin_top_model;
        first_customer_lin_bot_model = mannequin.lin_bot_model;
        first_customer_lin_size = mannequin.lin_size;
        first_customer_lin_mat_texture = mannequin.lin_mat_texture;
        first_customer_lin_mat_color = mannequin.lin_mat_color;
    }
}
