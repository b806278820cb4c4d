/*
 * Checks the numbering, hints and kinds of move of the levels, partly on made-up names and a small
 * fixture and partly on the built pack. LevelRun.Of is the common measure: it turns a list of
 * level names into the number of levels a player can reach. The tests on the pack take their names
 * from ContentTests, compare that number with the running game and use it as the range that needs
 * hints. The last test loads each level's template to compare its kind of move with that of the
 * next level.
 */
using Lateral.Game.Core;
using Lateral.Game.Levels;
using Lateral.Game.Mechanics;
using Lateral.Game.UI;

namespace Lateral.Game.Tests;

/// <summary>The rules of the level map over the built pack: which levels a player reaches, their hints, and variety between neighbours.</summary>
public class LevelMapTests
{
    // The hint texts the level map fixes, as they stand (mistakes and the leading blank included).
    static readonly Dictionary<int, string> FixedHints = new()
    {
        [1] = "These marks are weird.",
        [7] = "There is an airplane sign. Where did he go by airplane?",
        [9] = "You need fire now!",
        [10] = "Matching doors and tools.",
        [11] = "From 100",
        [12] = "The knife is too sharp, try to flip the knife.",
        [13] = "How many letters are there between A and Z?",
        [15] = "he prisoner is behind the zebra on the left.",
        [17] = "How can i get a bigger snowball.",
        [18] = "Relationship between elements.",
        [20] = "You just need to move a little bit.",
        [45] = "We do not need a broken thing.",
        [49] = "Do not move.",
        [51] = "Make bus smaller.",
        [62] = "Wake up the sleeping cat.",
        [74] = "Cherry is 1, banana is 9, So what number does the flipped banana represent?",
        [76] = "Wake up this boy, Pierce the balloon with a diamond.",
        [77] = "People with allergies are afraid of pollen.",
        [78] = "Vampire in disguise.",
        [87] = "How dose green appear?",
        [88] = "Further right.",
        [91] = "A father will protect his son.",
        [92] = "10=25.",
        [93] = "Put apple and plate together.",
        [97] = "Here are 3 ghosts, There are strange things behind the sofa and behind the windows, and then the boy is also strange.",
        [98] = "Use color.",
        [101] = "Wipe the cup.",
        [118] = " Do not believe what you see.",
        [122] = "T E N",
        [130] = "mistake",
        [132] = "Werewolves only appear at night.",
        [133] = "Break this egg.",
        [135] = "121 45 95 51 58 36 25",
        [136] = "Boiled eggs are not easy to break.",
        [146] = "Find her with spray.",
        [147] = "You can use multiple numbers.",
        [150] = "Need a bridge to cross the river.",
    };

    // Neighbours the level map fixes to the same kind of move.
    static readonly (int, int)[] SameKindAllowed = [(9, 10), (17, 18), (76, 77), (77, 78), (87, 88), (91, 92)];

    /// <summary>
    /// Names must match exactly to count. In the last case Level01, level2 and Level2x do not stand
    /// in for Level2, so the run stops at 1; without Level1 it is 0 whatever follows.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Level1", "Level2", "Level3", "LuckyLevel" }, 3)]
    [InlineData(new[] { "Level1", "Level2", "Level4", "Level5" }, 2)]       // a gap ends the run
    [InlineData(new[] { "Level2", "Level3" }, 0)]
    [InlineData(new[] { "Level1", "Level01", "level2", "Level2x" }, 1)]
    public void The_run_of_levels_counts_from_1_up_to_the_first_gap(string[] names, int run) => Assert.Equal(run, LevelRun.Of(names));

    [Fact]
    public void A_level_above_a_gap_is_out_of_reach_and_the_last_level_before_it_ends_the_game()
    {
        var f = new GameFixture(maxLevels: 3, beforeStart: g =>
        {
            g.Assets.Templates["Level5"] = GameFixture.LevelTemplate("Level5");
            // Starting the game must overwrite this value with the counted run, so 3 is expected
            // below and not 120.
            g.Data.MaxLevels = 120;                                // what the field says before the pack is counted
        });
        Assert.Equal(3, f.Data.MaxLevels);
        f.Data.SetPlayerLevel(5);
        // A level out of reach reads back as 1; it is not cut down to 3, the last reachable level.
        Assert.Equal(1, f.Data.GetPlayerLevel());
        f.Play(5);
        Assert.Null(f.CurrentLevel);
    }

    /// <summary>
    /// Ties the game's own limit to the pack: adding or removing a level moves both sides together,
    /// so no count needs updating here.
    /// </summary>
    [Fact]
    public void The_game_reaches_exactly_the_run_of_levels_in_the_pack()
    {
        var f = new GameFixture(assets: ContentTests.Open().Assets);
        Assert.Equal(LevelRun.Of(ContentTests.LevelNames()), f.Data.MaxLevels);
    }

    [Fact]
    public void Every_fixed_hint_stands_at_its_level_and_every_reachable_level_has_a_short_hint()
    {
        Assert.Empty(Tips.WrittenTwice);
        Assert.All(FixedHints, h => Assert.Equal(h.Value, Tips.GetTips(h.Key)));
        int reachable = LevelRun.Of(ContentTests.LevelNames());
        Assert.All(Enumerable.Range(1, reachable), n =>
        {
            // GetTips answers "No Tips..." for a level without a hint, so that text counts as
            // missing, just like a blank one.
            var hint = Tips.GetTips(n);
            Assert.False(hint == "No Tips..." || string.IsNullOrWhiteSpace(hint), $"level {n} has no hint");
            // The limit is inclusive: the fixed hint of level 97 is exactly 117 characters long.
            Assert.True(hint.Length <= 117, $"the hint of level {n} is {hint.Length} characters long");
        });
    }

    [Fact]
    public void Every_level_declares_its_kind_of_move_and_neighbours_ask_for_different_ones()
    {
        var content = ContentTests.Open();
        using var pack = content.Loaded("the pack \"level\"", () => content.Assets.OpenPack("level"));
        // Cutting the first five characters turns "Level88" into 88, so a name that is not "Level"
        // and a number makes the parse throw. ToDictionary loads all the templates at once, while
        // the pack is still open.
        var kinds = ContentTests.LevelNames().ToDictionary(n => int.Parse(n[5..]), n => content.Loaded(n, () => pack.LoadTemplate(n)).GetComponent<Solution>()!.kind);
        Assert.All(kinds, k => Assert.True(Solution.Kinds.Contains(k.Value), $"level {k.Key}: kind \"{k.Value}\" is not one of {string.Join(", ", Solution.Kinds)}"));
        // Each level is compared only with the one after it, so the highest has no pair to check.
        // Allowed pairs are looked up lower number first: (9, 10) is skipped, while 10 and 11 must
        // still differ.
        Assert.All(kinds.Where(k => kinds.ContainsKey(k.Key + 1) && !SameKindAllowed.Contains((k.Key, k.Key + 1))), k =>
            Assert.True(k.Value != kinds[k.Key + 1], $"levels {k.Key} and {k.Key + 1} both ask for \"{k.Value}\""));
    }
}
