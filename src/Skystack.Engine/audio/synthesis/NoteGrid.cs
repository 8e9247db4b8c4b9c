namespace Skystack.Engine.Audio.Synthesis;

/// <summary>
/// A line of music written as a grid, one string per bar and one token per step: a symbol (a note name or a
/// drum) starts an event, "-" holds the one before, "." is silence.
/// </summary>
public sealed class NoteGrid
{
    private const string Hold = "-";
    private const string Rest = ".";

    private NoteGrid(IReadOnlyList<GridEvent> events, int steps)
    {
        Events = events;
        Steps = steps;
    }

    public IReadOnlyList<GridEvent> Events { get; }

    public int Steps { get; }

    /// <summary>Reads the bars; every bar must have as many steps as the first, so a missing token fails loudly.</summary>
    public static NoteGrid Parse(IReadOnlyList<string> bars)
    {
        var tokens = new List<string>();
        var stepsPerBar = -1;
        foreach (var bar in bars)
        {
            var barTokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (stepsPerBar < 0)
                stepsPerBar = barTokens.Length;
            if (barTokens.Length != stepsPerBar)
                throw new FormatException($"Bar '{bar}' has {barTokens.Length} steps, the first bar {stepsPerBar}.");
            tokens.AddRange(barTokens);
        }
        return new NoteGrid(ReadEvents(tokens), tokens.Count);
    }

    private static List<GridEvent> ReadEvents(List<string> tokens)
    {
        var events = new List<GridEvent>();
        for (var step = 0; step < tokens.Count; step++)
        {
            var token = tokens[step];
            if (token == Rest)
                continue;
            if (token == Hold)
                throw new FormatException($"Step {step} holds a note that never started.");
            var steps = 1;
            while (step + steps < tokens.Count && tokens[step + steps] == Hold)
                steps++;
            events.Add(new GridEvent(step, steps, token));
            step += steps - 1;
        }
        return events;
    }
}
