using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Diagnostics;
using VorpexTeacher.Engine.Storage;
using VorpexTeacher.Game.Platform;
using VorpexTeacher.Game.Progress;
using VorpexTeacher.Game.Texts;

namespace VorpexTeacher.Game.Players;

/// <summary>
/// The children who share this computer, who of them is playing, and each one's own preferences and
/// learning record.
/// <para>
/// Layout: the first player keeps the files that were there before players existed (the preference file
/// and the record in the data folder), untouched and in place. Every further player has a folder of their
/// own, named by their id, under "players" in the data folder, with their own preference file and record.
/// The players file ("players.json" in the data folder) names them; it is written only once a grown-up has
/// opened the grown-ups' area, so a computer where nobody did keeps exactly today's files.
/// </para>
/// <para>
/// A players file that does not read is set aside and the players are found again from their folders
/// (with numbered names), so nobody's data is lost or given to another.
/// </para>
/// </summary>
public sealed class Household : IDisposable
{
    public const int FirstPlayerId = 1;

    public const string FileName = "players.json";

    /// <summary>The folder, inside the data folder, that holds a folder per further player.</summary>
    public const string FolderName = "players";

    public static string LastPlayerProblem => GameText.Household_LastPlayer;

    public static string UnknownPlayerProblem => GameText.Household_UnknownPlayer;

    private readonly PlayersFile _file;
    private readonly string _dataFolder;
    private readonly InMemoryPreferenceStore _computer;
    private readonly IPlayerRecords _records;
    private readonly DebugLog _log;
    private readonly SaveProblems? _problems;
    private readonly Dictionary<int, InMemoryPreferenceStore> _stores = [];
    private readonly Dictionary<int, ILearningRecord> _openRecords = [];
    private readonly List<PlayerProfile> _players = [];
    private int _nextId = FirstPlayerId + 1;
    private World? _world;

    /// <param name="dataFolder">The game's data folder: the first player's record, the players file and the players' folders.</param>
    /// <param name="computer">The preference file of this computer, which is also the first player's.</param>
    public Household(string dataFolder, InMemoryPreferenceStore computer, IPlayerRecords records, DebugLog log, SaveProblems? problems = null)
    {
        _dataFolder = Path.GetFullPath(dataFolder);
        _computer = computer;
        _records = records;
        _log = log;
        _problems = problems;
        _file = new PlayersFile(Path.Combine(_dataFolder, FileName), problems);
        int current = Load();
        Current = _players.Find(p => p.Id == current) ?? _players[0];
        Preferences = new PlayerPreferences(computer, StoreOf(Current.Id));
    }

    /// <summary>Every player, in the order they were added.</summary>
    public IReadOnlyList<PlayerProfile> Players => _players;

    public PlayerProfile Current { get; private set; }

    /// <summary>What the game reads and writes: the current player's keys and the computer's.</summary>
    public PlayerPreferences Preferences { get; }

    /// <summary>True once a grown-up has opened the grown-ups' area: the players file exists, and links ask the gate first.</summary>
    public bool IsSetUp => _file.Exists;

    /// <summary>Whether the grown-ups' area and the links that leave the game ask the gate's question first.</summary>
    public bool GateOn { get; private set; } = true;

    /// <summary>Counts the changes to the players (added, renamed, a new picture, removed, switched), so a screen can tell it shows an old list.</summary>
    public int Changes { get; private set; }

    /// <summary>Set once "Who is playing?" was answered this run, or made needless by a player named on the command line.</summary>
    public bool WhoIsPlayingAnswered { get; set; }

    /// <summary>The start menu first asks who is playing: only where more than one child plays, once a run.</summary>
    public bool ShouldAskWhoIsPlaying => _players.Count > 1 && !WhoIsPlayingAnswered;

    /// <summary>The household the host registered, or null where there is none (the tests of the menu, the soak run): there is then one player and no area.</summary>
    public static Household? Of(World world) => world.Services.TryGet<Household>(out var household) ? household : null;

    /// <summary>Gives <paramref name="world"/> the current player's preferences and record, and this household; a switch later hands over the new player's.</summary>
    public void Attach(World world)
    {
        _world = world;
        world.Preferences = Preferences;
        world.Services.Add(this);
        RegisterCurrentRecord();
    }

    public PlayerProfile? Find(int id) => _players.Find(p => p.Id == id);

    /// <summary>
    /// The player of that name (case aside), or a new one of that name: a script or a teacher sets a class up this
    /// way. On a computer where the first player is still the one every install begins with, the first name
    /// names them, so a class of three is three players and not an unnamed one before them.
    /// </summary>
    public PlayerEdit PlayAs(string name)
    {
        var found = _players.Find(p => PlayerNames.Same(p.Name, name));
        var edit = found is not null ? PlayerEdit.Made(found)
            : FirstPlayerUntouched() ? Rename(FirstPlayerId, name)
            : Add(name, DefaultPicture(_nextId));
        if (edit.Player is { } player) SwitchTo(player.Id);
        WhoIsPlayingAnswered = true;
        return edit;
    }

    public PlayerEdit Add(string name, PlayerPicture picture)
    {
        if (PlayerNames.Check(name, _players, renaming: null, out string kept) is { } problem) return PlayerEdit.Refused(problem);
        var player = new PlayerProfile(_nextId++, kept, picture);
        _players.Add(player);
        Changes++;
        Save();
        _log.Log($"Player {player.Id} added.");
        return PlayerEdit.Made(player);
    }

    public PlayerEdit Rename(int id, string name)
    {
        if (Find(id) is not { } player) return PlayerEdit.Refused(UnknownPlayerProblem);
        if (PlayerNames.Check(name, _players, renaming: id, out string kept) is { } problem) return PlayerEdit.Refused(problem);
        return Replace(player with { Name = kept });
    }

    public PlayerEdit SetPicture(int id, PlayerPicture picture) =>
        Find(id) is { } player ? Replace(player with { Picture = picture }) : PlayerEdit.Refused(UnknownPlayerProblem);

    /// <summary>
    /// Removes a player and their data, and nothing of anyone else's. The players file is saved first, so a
    /// failure while deleting leaves files nobody is given, never a player without theirs. The one playing
    /// hands over to the first of the others.
    /// </summary>
    public PlayerEdit Remove(int id)
    {
        if (Find(id) is not { } player) return PlayerEdit.Refused(UnknownPlayerProblem);
        if (_players.Count == 1) return PlayerEdit.Refused(LastPlayerProblem);
        if (Current.Id == id) SwitchTo(_players.First(p => p.Id != id).Id);
        _players.Remove(player);
        Changes++;
        Save();
        CloseRecord(id);
        DeleteData(player);
        _log.Log($"Player {id} removed with their data.");
        return PlayerEdit.Made(player);
    }

    /// <summary>Makes <paramref name="id"/> the player: their preferences and record from now on.</summary>
    public void SwitchTo(int id)
    {
        if (Find(id) is not { } player || player == Current) return;
        Current = player;
        Changes++;
        Preferences.SwitchTo(StoreOf(id));
        if (IsSetUp) Save();
        RegisterCurrentRecord();
    }

    /// <summary>A grown-up opened the area: from now on the players file exists and the gate stands before links too.</summary>
    public void SetUp()
    {
        if (!IsSetUp) Save();
    }

    public void SetGate(bool on)
    {
        GateOn = on;
        Save();
    }

    /// <summary>A player's preferences as the game would see them while that player plays, for the grown-ups' area to read and change.</summary>
    public PlayerPreferences PreferencesOf(int id) => id == Current.Id ? Preferences : new PlayerPreferences(_computer, StoreOf(id));

    /// <summary>The player's learning record, opened the first time it is asked for and kept open until the household closes.</summary>
    public ILearningRecord RecordOf(int id)
    {
        if (_openRecords.TryGetValue(id, out var record)) return record;
        record = _records.Open(RecordFolderOf(id));
        _openRecords[id] = record;
        return record;
    }

    /// <summary>One player's answers, for a spreadsheet, as the Progress screen exports them.</summary>
    public IProgressExport ExportOf(int id)
    {
        var record = RecordOf(id);
        return _records.ExportTo(path => AnswerCsv.Export(record.Answers().ToList(), path), id == FirstPlayerId ? null : $"player-{id.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Every player's answers in one file with a player column, for a teacher.</summary>
    public IProgressExport ExportOfEveryone() => _records.ExportTo(WriteEveryone, EveryoneTag);

    public const string EveryoneTag = "all-players";

    /// <summary>Writes every player's answers to <paramref name="path"/> with a player column, all read before the file is written; returns the rows.</summary>
    public int WriteEveryone(string path) =>
        AnswerCsv.ExportByPlayer([.. _players.Select(p => (p.Name, (IEnumerable<AnswerEntry>)RecordOf(p.Id).Answers().ToList()))], path);

    /// <summary>Where the player's own files live: the data folder itself for the first player.</summary>
    public string RecordFolderOf(int id) => id == FirstPlayerId ? _dataFolder : Path.Combine(_dataFolder, FolderName, id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Keeps every store's changes and closes every record.</summary>
    public void Dispose()
    {
        _computer.Flush();
        foreach (var store in _stores.Values) store.Flush();
        foreach (int id in _openRecords.Keys.ToList()) CloseRecord(id);
    }

    /// <summary>
    /// Nobody set the household up (renaming the first player or adding one writes the players file), and the
    /// first player's record holds nothing: no child has played as them yet. Their preferences alone do not
    /// count: a launch writes the computer's keys into the same file, and a teacher who tried the settings
    /// before naming the class has played as nobody.
    /// </summary>
    private bool FirstPlayerUntouched() => !IsSetUp && _players.Count == 1 && RecordOf(FirstPlayerId).HoldsNothing();

    private PlayerEdit Replace(PlayerProfile changed)
    {
        int index = _players.FindIndex(p => p.Id == changed.Id);
        _players[index] = changed;
        if (Current.Id == changed.Id) Current = changed;
        Changes++;
        Save();
        return PlayerEdit.Made(changed);
    }

    private void RegisterCurrentRecord()
    {
        if (_world is null) return;
        _world.Services.Add(RecordOf(Current.Id));
        _world.Services.Add(ExportOf(Current.Id));
    }

    private InMemoryPreferenceStore StoreOf(int id)
    {
        if (id == FirstPlayerId) return _computer;
        if (_stores.TryGetValue(id, out var store)) return store;
        // Reported under its path from the data folder, so one child's preferences that save do not clear what another's could not.
        string path = Path.Combine(RecordFolderOf(id), FilePreferenceStore.DefaultFileName);
        store = new FilePreferenceStore(path, _log, problems: _problems, reportedAs: Path.GetRelativePath(_dataFolder, path));
        _stores[id] = store;
        return store;
    }

    private void CloseRecord(int id)
    {
        if (!_openRecords.Remove(id, out var record)) return;
        (record as IDisposable)?.Dispose();
    }

    private void DeleteData(PlayerProfile player)
    {
        try
        {
            if (player.IsFirst)
            {
                // The first player's preferences share the computer's file: only their own keys go.
                foreach (string key in PlayerPreferenceKeys.All) _computer.DeleteKey(key);
                _computer.Flush();
                _records.Delete(_dataFolder);
                return;
            }
            _stores.Remove(player.Id);
            string folder = RecordFolderOf(player.Id);
            _records.Delete(folder);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError($"Player {player.Id} was removed, but not all of their files could be deleted: {e.Message}");
        }
    }

    private void Save()
    {
        var document = new PlayersDocument
        {
            Players = [.. _players.Select(p => new PlayerEntry { Id = p.Id, Name = p.Name, Picture = p.Picture.ToString() })],
            Current = Current?.Id ?? FirstPlayerId,
            NextId = _nextId,
            Gate = GateOn,
        };
        if (!_file.Save(document)) _log.LogError($"The players could not be saved to {_file.Path}.");
    }

    /// <summary>Reads the players file, or finds the players again from their folders; returns who played last.</summary>
    private int Load()
    {
        var document = _file.Load(out string? problem);
        var folders = PlayerFolderIds();
        if (document is null)
        {
            if (problem is not null) _log.LogWarning($"{problem}. The players were found again from their folders.");
            _players.Add(new PlayerProfile(FirstPlayerId, PlayerNames.Numbered(FirstPlayerId), DefaultPicture(FirstPlayerId)));
            foreach (int id in folders) AddFound(id, null, null);
            // Folders with no file to name them: the file is written again, so the numbered names stay.
            if ((problem is not null || folders.Count > 0) && !_file.LeftAlone) Save();
            return FirstPlayerId;
        }
        GateOn = document.Gate;
        _nextId = Math.Max(document.NextId, FirstPlayerId + 1);
        foreach (var entry in document.Players!)
            if (entry is not null && entry.Id >= FirstPlayerId && Find(entry.Id) is null) AddFound(entry.Id, entry.Name, entry.Picture);
        foreach (int id in folders)
            if (Find(id) is null) AddFound(id, null, null);
        if (_players.Count == 0) _players.Add(new PlayerProfile(FirstPlayerId, PlayerNames.Numbered(FirstPlayerId), DefaultPicture(FirstPlayerId)));
        return document.Current;
    }

    /// <summary>A player read back: a name that breaks the rules (or another's) and a picture this build lacks give way to defaults.</summary>
    private void AddFound(int id, string? name, string? picture)
    {
        string kept = name is not null && PlayerNames.Check(name, _players, renaming: null, out string tidy) is null ? tidy : UniqueNumbered(id);
        var drawn = Enum.TryParse<PlayerPicture>(picture, ignoreCase: false, out var known) && Enum.IsDefined(known) ? known : DefaultPicture(id);
        _players.Add(new PlayerProfile(id, kept, drawn));
        _nextId = Math.Max(_nextId, id + 1);
    }

    private string UniqueNumbered(int id)
    {
        string name = PlayerNames.Numbered(id);
        for (int n = 2; _players.Exists(p => PlayerNames.Same(p.Name, name)); n++) name = $"{PlayerNames.Numbered(id)} ({n.ToString(CultureInfo.InvariantCulture)})";
        return name;
    }

    /// <summary>The ids of the players' folders on disk, in order; anything else there is not a player's.</summary>
    private List<int> PlayerFolderIds()
    {
        string root = Path.Combine(_dataFolder, FolderName);
        if (!Directory.Exists(root)) return [];
        var ids = new List<int>();
        foreach (string folder in Directory.EnumerateDirectories(root))
            if (int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > FirstPlayerId
                && Path.GetFileName(folder) == id.ToString(CultureInfo.InvariantCulture)) ids.Add(id);
        ids.Sort();
        return ids;
    }

    private static PlayerPicture DefaultPicture(int id) => (PlayerPicture)((id - 1) % Enum.GetValues<PlayerPicture>().Length);
}
