using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Tests.Levels;

public class LevelUnlockRuleTests
{
    public static TheoryData<int[], int, int, int, bool> Cases => new()
    {
        // solved list, pack percentage, level, furthest level found open so far, open
        { [], 80, 6, 0, true },
        { [], 80, 7, 0, false },
        { [3], 80, 6, 0, true },
        { [3], 80, 7, 0, false },
        // The last level of a pack opens the next one.
        { [6], 80, 12, 0, true },
        { [6], 80, 13, 0, false },
        // 80 % of six is five solved levels: the pack after next opens.
        { [1, 2, 3, 4], 80, 7, 0, false },
        { [1, 2, 3, 4, 5], 80, 12, 0, true },
        { [1, 2, 3, 4, 5], 80, 13, 0, false },
        { [1, 2, 3, 4, 5], 100, 7, 0, false },
        { [6, 7, 8, 9, 10, 11], 100, 18, 0, true },
        { [7, 8, 9, 10, 11], 100, 18, 0, false },
        { [], 0, 12, 0, true },
        // Entries count as stored, repeats too.
        { [1, 1, 1, 1, 1], 80, 12, 0, true },
        // Past the first pack only the window counts: from the last level before it to its end.
        { [7, 8, 9, 10, 11], 80, 18, 0, true },
        { [7, 8, 9, 10, 11], 80, 19, 0, false },
        { [1, 2, 3, 4, 5, 9], 80, 18, 0, false },
        { [6, 7, 8, 9, 10], 80, 18, 0, true },
        { [12, 13, 14, 15], 80, 18, 0, true },
        { [12, 13, 14, 15], 80, 19, 0, false },
        { [12, 13, 14, 15, 16], 80, 24, 0, true },
        // What a list found open before stays open.
        { [], 80, 20, 24, true },
        { [], 80, 25, 24, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Levels_open_by_the_highest_solved_level_and_the_share_of_its_window(int[] solved, int percentage, int level, int furthestOpen, bool open)
    {
        Assert.Equal(open, LevelUnlock.For(solved, percentage).IsOpen(level, furthestOpen));
    }
}
