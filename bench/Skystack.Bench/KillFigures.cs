namespace Skystack.Bench;

/// <summary>What a run of kills found: the counts that must be 0, and what shows the kills hit saves.</summary>
internal sealed class KillFigures
{
    public int Kills;
    public int CompletedSaves;
    public double AliveSeconds;

    /// <summary>A store file that is there but is not a whole store.</summary>
    public int UnreadableStores { get; private set; }

    /// <summary>No store file after a save had completed: the next launch would have to fall back on the backup.</summary>
    public int StoresMissing { get; private set; }

    /// <summary>What the next launch would load holds less than the last save reported as completed.</summary>
    public int WentBack { get; private set; }

    /// <summary>A backup file that is there but is not a whole store.</summary>
    public int BrokenBackups { get; private set; }

    /// <summary>Broken stores that a later launch found and moved aside.</summary>
    public int SetAside { get; set; }

    public void Check(StoreFile store, StoreFile backup, int lastCompleted)
    {
        if (store.Exists && !store.Whole)
            UnreadableStores++;
        if (!store.Exists && lastCompleted != int.MinValue)
            StoresMissing++;
        if (backup.Exists && !backup.Whole)
            BrokenBackups++;
        // The next launch reads the store, or the backup when the store is missing or broken.
        var loaded = store.Whole ? store : backup;
        if (lastCompleted != int.MinValue && (!loaded.Whole || loaded.Value < lastCompleted))
            WentBack++;
    }

    public override string ToString() =>
        $"{Kills} kills, {UnreadableStores} unreadable stores, {WentBack} went back past their last completed save, " +
        $"{BrokenBackups} broken backups ({StoresMissing} stores missing, {SetAside} broken stores set aside; " +
        $"{CompletedSaves} saves completed in {AliveSeconds:0.0} s of writing, " +
        $"{(CompletedSaves == 0 ? 0 : AliveSeconds * 1000 / CompletedSaves):0.00} ms a save)";
}
