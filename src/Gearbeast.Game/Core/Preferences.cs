using Gearbeast.Engine.Storage;

namespace Gearbeast.Game.Core;

/// <summary>
/// The player's progress and choices between launches. One instance lives for the whole process, so
/// values written in one scene are there in the next without reloading. Every property set puts
/// every value into the store, and the store writes them to disk once at the end of the frame: a
/// button press that changes several values costs one write, and a crash can only lose the frame
/// being played. Callers keep the values sensible; nothing here validates them.
/// </summary>
public partial class Preferences
{
    private static Preferences? _instance;

    private int _levelSelected;
    private int _levelUnlock;
    private int _score;
    private int _coins;
    private int _rateUs;
    private string _unlockedItems = "0";
    private int _itemselected;
    private int _freeModeVideo;
    private int _gameMode;
    private int _1stPack;
    private int _2ndPack;
    private int _3rdPack;
    private int _control;

    private Preferences()
    {
        Load();
    }

    public static Preferences Instance => _instance ??= new Preferences();

    // The host owns the store; reading it each time keeps this object free of start-up order.
    private static KeyValueStore Store => KeyValueStore.Current;

    public int Level
    {
        get => _levelSelected;
        set { _levelSelected = value; Changed(); }
    }

    public int LevelUnlock
    {
        get => _levelUnlock;
        set { _levelUnlock = value; Changed(); }
    }

    public int Score
    {
        get => _score;
        set { _score = value; Changed(); }
    }

    public int Coins
    {
        get => _coins;
        set { _coins = value; Changed(); }
    }

    public int RateUs
    {
        get => _rateUs;
        set { _rateUs = value; Changed(); }
    }

    /// <summary>Comma-separated 0-based indices of the unlocked characters; the first is always "0".</summary>
    public string UnlockedItems
    {
        get => _unlockedItems;
        set { _unlockedItems = value; Changed(); }
    }

    /// <summary>Selected character, 1-based; 0 until the player has chosen one.</summary>
    public int Itemselected
    {
        get => _itemselected;
        set { _itemselected = value; Changed(); }
    }

    public int FreeModeVideo
    {
        get => _freeModeVideo;
        set { _freeModeVideo = value; Changed(); }
    }

    /// <summary>1 for free mode, 2 for challenge mode, 0 until a menu has chosen.</summary>
    public int GameMode
    {
        get => _gameMode;
        set { _gameMode = value; Changed(); }
    }

    public int FirstPack
    {
        get => _1stPack;
        set { _1stPack = value; Changed(); }
    }

    public int SecondPack
    {
        get => _2ndPack;
        set { _2ndPack = value; Changed(); }
    }

    public int ThirdPack
    {
        get => _3rdPack;
        set { _3rdPack = value; Changed(); }
    }

    public int Control
    {
        get => _control;
        set { _control = value; Changed(); }
    }

    public void Load()
    {
        var store = Store;
        _levelSelected = store.GetInt("level", 1);
        _levelUnlock = store.GetInt("levelUnlock", 1);
        _score = store.GetInt("score", 0);
        _rateUs = store.GetInt("rateUs", 0);
        _control = store.GetInt("control", 1);
        _coins = store.GetInt("coins", 0);
        _unlockedItems = store.GetString("unlockedItems", "0");
        _itemselected = store.GetInt("itemselected", 0);
        _freeModeVideo = store.GetInt("freeModeVideo", 0);
        _gameMode = store.GetInt("gameMode", 0);
        _1stPack = store.GetInt("1stPack", 0);
        _2ndPack = store.GetInt("2ndPack", 0);
        _3rdPack = store.GetInt("3rdPack", 0);
    }

    // Saves now, for a caller that must know the values are on disk. The store logs its own save
    // failures; the game carries on with the values in memory.
    public void Save()
    {
        Put();
        Store.Save();
    }

    private void Changed()
    {
        Put();
        Store.SaveAtEndOfFrame();
    }

    private void Put()
    {
        var store = Store;
        store.SetInt("level", _levelSelected);
        store.SetInt("levelUnlock", _levelUnlock);
        store.SetInt("score", _score);
        store.SetInt("rateUs", _rateUs);
        store.SetInt("control", _control);
        store.SetInt("coins", _coins);
        store.SetString("unlockedItems", _unlockedItems);
        store.SetInt("itemselected", _itemselected);
        store.SetInt("freeModeVideo", _freeModeVideo);
        store.SetInt("gameMode", _gameMode);
        store.SetInt("1stPack", _1stPack);
        store.SetInt("2ndPack", _2ndPack);
        store.SetInt("3rdPack", _3rdPack);
    }

    /// <summary>
    /// Wipes the whole store, not only this object's keys: tutorial flags, volume and ad flags go too,
    /// so a reset really is a first launch.
    /// </summary>
    public void Reset()
    {
        var store = Store;
        store.DeleteAll();
        store.Save();
        Load();
    }

    // Lets tests play a relaunch: the next Instance loads afresh from the current store.
    internal static void DropInstance() => _instance = null;
}
