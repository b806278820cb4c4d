namespace Lateral.Game.UI;

/// <summary>The hint text of every level, and the titles of the two legal texts.</summary>
public static class Tips
{
    public static readonly string Private = "Private Policy";
    public static readonly string Term = "Term of Service";

    static readonly Dictionary<int, string> tips = Build();

    public static string GetTips(int Level) => tips.TryGetValue(Level, out var text) ? text : "No Tips...";

    internal static IReadOnlyDictionary<int, string> All => tips;

    static Dictionary<int, string> Build()
    {
        var map = new Dictionary<int, string>(200)
        {
            [1] = "These marks are weird.",
            [2] = "Not every fish shows its whole body.",
            [3] = "Stars are not only in the sky.",
            [4] = "Clouds can hide more than the sky.",
            [5] = "Heavy things stay where they are.",
            [6] = "Not everything in the basket is fruit.",
            [7] = "There is an airplane sign. Where did he go by airplane?",
            [8] = "Nobody here is big yet.",
            [9] = "You need fire now!",
            [10] = "Matching doors and tools.",
            [11] = "From 100",
            [12] = "The knife is too sharp, try to flip the knife.",
            [13] = "How many letters are there between A and Z?",
            [14] = "The apples are ripe; they only wait for a good wobble.",
            [15] = "he prisoner is behind the zebra on the left.",
            [16] = "Look at the hen: she is in no hurry.",
            [17] = "How can i get a bigger snowball.",
            [18] = "Relationship between elements.",
            [19] = "In daylight every sheep here is white.",
            [20] = "You just need to move a little bit.",
            [21] = "He is facing you.",
            [22] = "The answer is printed on every ticket, just not where you can see it yet.",
            [23] = "Big things can look small, and small things big.",
            [24] = "The basket is empty. Who sleeps in it?",
            [25] = "The crow cannot get lower. Can the water get higher?",
            [26] = "Rex is not the only pet on this phone.",
            [27] = "What does a panda have that this bear does not?",
            [28] = "Every cup is empty. Read the question to the end.",
            [29] = "Look at what stands between the moon and the wall.",
            [30] = "Money is worth what it says, and what it says depends on how you hold it.",
            [31] = "Your eyes will not find it. What pulls metal?",
            [32] = "She pressed hard when she wrote it.",
            [33] = "The cat looks very pleased with itself.",
            [34] = "It does not ask which months end on day 28.",
            [35] = "The can is not the only thing that holds water.",
            [36] = "An eraser is for pencil. How is this toy cleaned?",
            [37] = "There is more than one box on this screen.",
            [38] = "Is the calculator lying the right way up?",
            [39] = "Who would she run to faster than any car?",
            [40] = "Every prize comes with a star, and every star with conditions.",
            [41] = "Not everything on your screen belongs to the room.",
            [42] = "Stars are far away. Someone much closer grants wishes, once you wake him.",
            [43] = "Mother hen is sitting on something.",
            [44] = "The ducks are waiting for a signal.",
            [45] = "We do not need a broken thing.",
            [46] = "To go forward, an arrow first goes the other way.",
            [47] = "Nobody is looking at you, and yet everything is.",
            [48] = "Half of an 8 is already there. Where could the other half come from?",
            [49] = "Do not move.",
            [50] = "Look closely at the cushions. Something is looking back.",
            [51] = "Make bus smaller.",
            [52] = "The biggest fire you can see is very far away.",
            [53] = "Read the second sentence slowly.",
            [54] = "Count the marks at the top: the cleaning has that many steps.",
            [55] = "Does a name change what a thing is?",
            [56] = "A letter does not always come in an envelope.",
            [58] = "Let sleeping dogs lie... but not on everything.",
            [60] = "The snail cannot go faster. What else in the race could move?",
            [62] = "Wake up the sleeping cat.",
            [63] = "He will not grow today. Stand him on something.",
            [64] = "Not every light hangs from the ceiling or stands on a desk.",
            [65] = "The hands are fine. Read the face once more, all the way round.",
            [66] = "Babies do not always look like their mothers.",
            [71] = "A gentleman keeps some things under his hat.",
            [72] = "A misspelt word can be put right. One word here never can be.",
            [74] = "Cherry is 1, banana is 9, So what number does the flipped banana represent?",
            [76] = "Wake up this boy, Pierce the balloon with a diamond.",
            [77] = "People with allergies are afraid of pollen.",
            [78] = "Vampire in disguise.",
            [80] = "One small cloud is not enough.",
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
            [143] = "Nothing you could add will ever weigh as much as him. Something else can change.",
            [145] = "He is not lazy. He is waiting for something.",
            [146] = "Find her with spray.",
            [147] = "You can use multiple numbers.",
            [142] = "Three buttons in sight. The fourth is there too, if you clear the way.",
            [149] = "Too tight for fingers. Fizzy drinks have a temper, though.",
            [150] = "Need a bridge to cross the river.",
        };
        return map;
    }
}
