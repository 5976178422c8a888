namespace ToyStore.Content.Levels;

/// <summary>
/// Guards what the parts of one level's build share, so a part never builds on something that is not there yet.
/// Before the build, every part must come after each other part that makes what it needs. While a part builds, it
/// reads only what it says it needs or makes, and sets only what it says it makes; a slot is read once all its makers
/// have run, or by a maker that has already set it. Every breach throws, naming the slot and the part.
/// </summary>
public sealed class LevelSlots
{
    private readonly Dictionary<LevelSlot, object> values = [];
    private readonly HashSet<LevelSlot> made = [];
    private IStoreLevelPart? building;

    /// <summary>Why <paramref name="parts"/> cannot be built in this order; empty when they can.</summary>
    public static IEnumerable<string> OrderProblems(IReadOnlyList<IStoreLevelPart> parts)
    {
        for (var i = 0; i < parts.Count; i++)
        {
            foreach (var need in parts[i].Needs)
            {
                var makers = Enumerable.Range(0, parts.Count).Where(m => m != i && parts[m].Makes.Contains(need)).ToList();
                if (makers.Count == 0 && !parts[i].Makes.Contains(need))
                    yield return $"{NameOf(parts[i])} needs {need}, which no part makes.";
                foreach (var later in makers.Where(m => m > i))
                    yield return $"{NameOf(parts[i])} needs {need}, which {NameOf(parts[later])} makes after it.";
            }
        }
    }

    /// <summary>Builds <paramref name="parts"/> into <paramref name="level"/> one by one, in order.</summary>
    public void Build(IReadOnlyList<IStoreLevelPart> parts, StoreLevelContext level)
    {
        var problems = OrderProblems(parts).ToList();
        if (problems.Count > 0)
            throw new InvalidOperationException($"{level.SceneName}: the level's parts are out of order. {string.Join(" ", problems)}");

        // A slot is made once the last of its makers has run.
        var lastMaker = new Dictionary<LevelSlot, IStoreLevelPart>();
        foreach (var part in parts)
        {
            foreach (var slot in part.Makes) lastMaker[slot] = part;
        }

        foreach (var part in parts)
        {
            building = part;
            try
            {
                part.Build(level);
            }
            finally
            {
                building = null;
            }

            foreach (var slot in part.Makes.Where(slot => lastMaker[slot] == part))
            {
                if (!values.ContainsKey(slot)) throw new InvalidOperationException($"{NameOf(part)} says it makes {slot} but left it unset.");
                made.Add(slot);
            }
        }
    }

    /// <summary>Starts a slot that its makers fill in place (a list or a table), so it exists even when they add nothing.</summary>
    public void Start(LevelSlot slot, object empty) => values[slot] = empty;

    public T Read<T>(LevelSlot slot)
        where T : class
    {
        if (building is { } part)
        {
            if (!part.Needs.Contains(slot) && !part.Makes.Contains(slot))
                throw new InvalidOperationException($"{NameOf(part)} reads {slot} without saying it needs it.");
            if (!made.Contains(slot) && !(part.Makes.Contains(slot) && values.ContainsKey(slot)))
                throw new InvalidOperationException($"{NameOf(part)} reads {slot} before it is made.");
        }
        else if (!made.Contains(slot))
        {
            throw new InvalidOperationException($"{slot} is read before the level's parts have made it.");
        }

        return (T)values[slot];
    }

    public void Write(LevelSlot slot, object value)
    {
        CheckMaker(slot, "sets");
        values[slot] = value;
    }

    /// <summary>A slot started empty, for the building part to add to; only its makers may.</summary>
    public T Fill<T>(LevelSlot slot)
        where T : class
    {
        CheckMaker(slot, "adds to");
        return (T)values[slot];
    }

    private void CheckMaker(LevelSlot slot, string verb)
    {
        if (building is not { } part || !part.Makes.Contains(slot))
            throw new InvalidOperationException($"{(building is null ? "Code outside the level's parts" : NameOf(building))} {verb} {slot} without saying it makes it.");
    }

    private static string NameOf(IStoreLevelPart part) => part.GetType().Name;
}
