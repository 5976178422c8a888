/*
 * Reports unlocks and level starts by looking them up in the token lists under the current level.
 * An unlocked identifier is sought in that level's shelf, machine and worker lists, and its
 * position there gives the event its number. TokenIndex then decides whether the event is sent at
 * all; only shelves also send an attribution token. The unlock path relies on currentlevel, which
 * OnLevelStarted must have brought up to date first.
 */
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;

namespace ToyStore.LiveOps.Analytics;

public partial class AdjustEventManager
{
    /// <summary>The level number whose unlocks are never reported.</summary>
    public const int UnreportedLevel = 6;

    private const int TokensPerLevel = 5;

    private void OnChangeRestrictionStatus(int id)
    {
        var level = currentlevel;
        // Levels count from 1. The shelf lists gate all three kinds: a level beyond their end
        // reports no machines or workers either.
        if (level == UnreportedLevel || level < 1 || tokens.levelBasedShelfIDs.Count < level)
        {
            return;
        }

        if (PositionIn(tokens.levelBasedShelfIDs, level, id) is { } shelf)
        {
            SendOpenNewToyShelfEvent(id, shelf);
        }

        if (PositionIn(tokens.levelBasedMachineIDs, level, id) is { } machine)
        {
            SendOpenedEvent($"Opening{machine}. machine toy with ID:{id}", machine, "Machine");
        }

        if (PositionIn(tokens.levelBasedWorkerIDs, level, id) is { } worker)
        {
            SendOpenedEvent($"Opening {worker} worker . toy with ID:{id}", worker, "Worker");
        }
    }

    private static int? PositionIn(List<ShelfID> lists, int level, int id)
    {
        // The machine and worker lists may cover fewer levels than the shelf lists checked by the
        // caller.
        if (lists.Count < level)
        {
            return null;
        }

        var index = lists[level - 1].shelfId.IndexOf(id);
        return index >= 0 ? index : null;
    }

    private void SendOpenNewToyShelfEvent(int restrictionID, int i)
    {
        Log.Message($"Opening{i}. toy shelf with ID:{restrictionID}");
        if (TokenIndex(i) is not { } t)
        {
            return;
        }

        SendEvent(tokens.ToyEventCodes[t]);
        // Positions count from 0 and event names from 1: position 0 on level 2 becomes
        // "Level2_Shelf1Opened".
        SendNamed($"Level{currentlevel}_Shelf{i + 1}Opened");
    }

    /// <summary>Machines and workers have no tokens of their own, but the shelf token list bounds them too.</summary>
    private void SendOpenedEvent(string logLine, int i, string kind)
    {
        Log.Message(logLine);
        if (TokenIndex(i) is null)
        {
            return;
        }

        SendNamed($"Level{currentlevel}_{kind}{i + 1}Opened");
    }

    private int? TokenIndex(int i)
    {
        if (currentlevel == UnreportedLevel)
        {
            return null;
        }

        // Each level owns a block of five tokens: position 2 on level 3 gives 2 + 15 - 5 = 12. The
        // unreported level keeps its block, so level 7 starts at index 30.
        var t = i + TokensPerLevel * currentlevel - TokensPerLevel;
        return t >= 0 && t <= tokens.ToyEventCodes.Count - 1 ? t : null;
    }

    private void SendNamed(string name)
    {
        SendGameAnalyticsEvent(name);
        SendFirebaseEvent(name, OccuredParameter, 1);
    }

    private void SendChangeLevelEvent(int n) => Log.Message($"Changing game from level{currentlevel} to level{n}");

    private void OnLevelStarted(int n)
    {
        if (LevelManager.THIS?.CurrentLevel is not { } level)
        {
            return;
        }

        // Only a level whose initial money has not been taken counts as new and sends a start
        // token; resuming one is just logged.
        if (level.InitialSpawningMoneyTaken)
        {
            Log.Message($"Starting game with level{n}");
        }
        else
        {
            Log.Message($"Starting game with new level{n}");
            Log.Message($"Starting game with wrong new level{currentlevel}");
            // Level n uses entry n - 1; a number outside the list sends no token, but the level is
            // still recorded below.
            if (n >= 1 && tokens.levelStartEventCodes.Count >= n)
            {
                SendEvent(tokens.levelStartEventCodes[n - 1]);
            }
        }

        // Taken from the loaded level rather than from n, and set last because the log line above
        // prints the former value.
        currentlevel = level.LevelNumber;
    }
}
