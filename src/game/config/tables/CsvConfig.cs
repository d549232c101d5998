using System.Diagnostics;
using static Gorvantis.Game.Config.Tables.DataCSV;

namespace Gorvantis.Game.Config.Tables;

/// <summary>
/// The nine configuration tables, each in the order of its rows. They load in one call, or over some frames on a worker
/// once <see cref="NextState"/> is set to <see cref="State.Started"/>. A load refills the dictionaries, never replaces them.
/// </summary>
public sealed class CsvConfig : Singleton<CsvConfig>
{
    [Authored] private string m_configPath = "Miscs/Globals";
    [Authored] private string m_localizePath = "Miscs/LocalizeText";
    [Authored] private string m_enemyPath = "Miscs/EnemyData";
    [Authored] private string m_weaponPath = "Miscs/WeaponData";
    [Authored] private string m_heroPath = "Miscs/HeroData";
    [Authored] private string m_shopGoldPath = "Miscs/GoldShopData";
    [Authored] private string m_missionPath = "Miscs/MissionData";
    [Authored] private string m_taskPath = "Miscs/DailyTask";
    [Authored] private string m_questPath = "Miscs/Quests";

    private readonly OrderedDictionary<int, MissionDataCSV> m_missionDataCSV = [];
    private readonly Dictionary<string, byte[]?> m_fileCache = [];
    private Task m_work = Task.CompletedTask;

    public enum State
    {
        None,
        Started,
        Finished,
        Data1,
        Data2,
        Step1_Started,
        Step2_Started,
    }

    public State CurrentState { get; set; }
    public State NextState { get; set; }
    public bool IsFinished => CurrentState == State.Finished;

    public OrderedDictionary<string, GlobalCSV> GlobalCSV { get; } = [];
    public OrderedDictionary<string, LocalizeCSV> LocalizeCSV { get; } = [];
    public OrderedDictionary<string, EnemyDataCSV> EnemyDataCSV { get; } = [];
    public OrderedDictionary<string, WeaponDataCSV> WeaponDataCSV { get; } = [];
    public OrderedDictionary<string, HeroDataCSV> ShopHeroCSV { get; } = [];
    public OrderedDictionary<string, ShopGoldCSV> ShopGoldCSV { get; } = [];
    public OrderedDictionary<string, TaskCSV> TaskCSV { get; } = [];
    public OrderedDictionary<string, TaskCSV> QuestCSV { get; } = [];

    private Table[] Tables => field ??=
    [
        Table.Of(m_configPath, GlobalCSV),
        Table.Of(m_localizePath, LocalizeCSV),
        Table.Of(m_enemyPath, EnemyDataCSV),
        Table.Of(m_weaponPath, WeaponDataCSV),
        Table.Of(m_heroPath, ShopHeroCSV),
        Table.Of(m_shopGoldPath, ShopGoldCSV),
        Table.Of(m_missionPath, m_missionDataCSV),
        Table.Of(m_taskPath, TaskCSV),
        Table.Of(m_questPath, QuestCSV),
    ];

    /// <summary>The tables in the order they load: each one's path, such as "Miscs/HeroData", and its record type.</summary>
    public IEnumerable<(string Path, Type Record)> Files => Tables.Select(table => (table.Path, table.Record));

    public GlobalCSV? GetGlobalCSV(string key) => GetCSV(GlobalCSV, key);

    public LocalizeCSV? GetLocalizeCSV(string textEN) => GetCSV(LocalizeCSV, textEN);

    public EnemyDataCSV? GetEnemyDataCSV(string ID) => GetCSV(EnemyDataCSV, ID);

    public WeaponDataCSV? GetWeaponDataCSV(string ID) => GetCSV(WeaponDataCSV, ID);

    public HeroDataCSV? GetHeroDataCSV(string ID) => GetCSV(ShopHeroCSV, ID);

    public ShopGoldCSV? GetShopGoldCSV(string ID) => GetCSV(ShopGoldCSV, ID);

    public MissionDataCSV? GetMissionDataCSV(int mission) => GetCSV(m_missionDataCSV, mission);

    public TaskCSV? GetTaskCSV(string ID) => GetCSV(TaskCSV, ID);

    public TaskCSV? GetQuestCSV(string ID) => GetCSV(QuestCSV, ID);

    /// <summary>Loads every table before returning. A faulty cell is logged, and leaves the tables after it empty.</summary>
    public void LoadCSV()
    {
        var watch = Stopwatch.StartNew();
        ClearCSV();
        ReadFile_Step01();
        LoadCSV_Step01();
        m_fileCache.Clear();
        CurrentState = NextState = State.Finished;
        UDebug.Log(UDebug.Red, $"Load CSV time = {watch.ElapsedMilliseconds} milis!");
    }

    public void ReloadCSV() => LoadCSV();

    /// <summary>
    /// Reads every table as a load does, keeping nothing. The game does not start on a table that would stop its load and
    /// leave the tables after it empty.
    /// </summary>
    /// <exception cref="ContentException">A table is at fault, told with its file, row and column.</exception>
    public void RequireReadable()
    {
        foreach (var table in Tables)
        {
            try
            {
                table.Read(GameCsvHelper.GetBytes(table.Path));
            }
            catch (FormatException error)
            {
                throw new ContentException(error.Message);
            }
        }
    }

    protected override void OnCreated() => BecomeInstance();

    protected override void Tick()
    {
        if (NextState == CurrentState)
            return;

        switch (CurrentState = NextState)
        {
            case State.Started:
                ClearCSV();
                NextState = State.Data1;
                break;
            case State.Data1:
                ReadFile_Step01();
                NextState = State.Step1_Started;
                break;
            case State.Step1_Started:
                RunInBackground("AsychronusLoadCSV_Step01", LoadCSV_Step01, then: State.Data2);
                break;
            case State.Data2:
                NextState = State.Step2_Started;
                break;
            case State.Step2_Started:
                RunInBackground("AsychronusLoadCSV_Step02", work: null, then: State.Finished);
                break;
            case State.Finished:
                m_work.Wait();
                m_fileCache.Clear();
                break;
        }
    }

    // Whatever reads or empties a table first waits for the worker that may be filling it.
    private TRecord? GetCSV<TKey, TRecord>(OrderedDictionary<TKey, TRecord> table, TKey key) where TKey : notnull
    {
        m_work.Wait();
        return table.GetValueOrDefault(key);
    }

    private void ClearCSV()
    {
        m_work.Wait();
        m_fileCache.Clear();
        foreach (var table in Tables)
            table.Clear();
    }

    private void ReadFile_Step01() => ForEachTable(table => m_fileCache[table.Path] = GameCsvHelper.GetBytes(table.Path));

    private void LoadCSV_Step01() => ForEachTable(table => table.Load(m_fileCache.GetValueOrDefault(table.Path)));

    private void ForEachTable(Action<Table> step)
    {
        try
        {
            Array.ForEach(Tables, step);
        }
        catch (FormatException error)
        {
            // A faulty table says where it is at fault; more would bury that under a trace of the reader.
            Log.Error("Exception " + error.Message);
        }
        catch (Exception error)
        {
            Log.Error("Exception " + error);
        }
    }

    private void RunInBackground(string name, Action? work, State then)
    {
        var watch = Stopwatch.StartNew();
        m_work = Host.Worker.Run(Work, Done);

        void Work()
        {
            Log.Info(name + " Start");
            work?.Invoke();
        }

        void Done(Exception? failure)
        {
            if (failure != null)
                Log.Info(name + " Error!");
            Log.Info(name + " Finished!");
            NextState = then;
            Log.Info($"{name} Time = {watch.ElapsedMilliseconds}");
        }
    }

    /// <param name="Read">Reads the table into records of its own, which are dropped.</param>
    private sealed record Table(string Path, Type Record, Action Clear, Action<byte[]?> Load, Action<byte[]?> Read)
    {
        public static Table Of<TKey, TRecord>(string path, IDictionary<TKey, TRecord> records)
            where TKey : notnull
            where TRecord : class, new() =>
            new(path, typeof(TRecord), records.Clear, bytes => GameCsvHelper.LoadCSV(path, records, bytes),
                bytes => GameCsvHelper.LoadCSV(path, new Dictionary<TKey, TRecord>(), bytes));
    }
}
