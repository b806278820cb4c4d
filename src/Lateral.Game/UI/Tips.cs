/*
 * Holds the hint lines in one in-memory table, filled once when the class is initialised and only
 * read by the code here after that. GetTips looks a level up directly, and a level without a line
 * gets a fallback text instead of an error. The table type replaces the dictionary's indexer so
 * that the long initializer in Build passes through a duplicate check, and the levels that fail it
 * are collected for WrittenTwice. The two legal titles stand apart from the table: each is both
 * the heading shown and the key by which Policy picks its text.
 */
namespace Lateral.Game.UI;

/// <summary>The hint text of every level, and the titles of the two legal texts.</summary>
public static class Tips
{
    /// <summary>
    /// SettingUIScript passes this field to Policy.Open, which prints it as the title and compares
    /// it with the same field to choose the text. The wording can therefore change here alone, as
    /// long as callers pass the field and not a copied string; a literal left at the old wording
    /// would match neither title and open the panel without its text.
    /// </summary>
    public static readonly string Private = "Private Policy";
    /// <summary>
    /// Must differ from the title above. Policy.Open tests the privacy title first, so with equal
    /// wording this one would open the privacy text and the terms could not be reached.
    /// </summary>
    public static readonly string Term = "Term of Service";

    /// <summary>
    /// Static initialisers run in the order they are written. Build reads no other static field, so
    /// the order does not matter now, but if it came to use one declared further down, it would see
    /// that field's default value. An exception inside Build would surface as a
    /// TypeInitializationException when the class is used, even for the legal titles.
    /// </summary>
    static readonly Table tips = Build();

    /// <summary>
    /// Accepts any int: with lines for 1 to 150, level 150 gives the bridge hint, while 0, -1 and
    /// 151 give the fallback. A level added without a line raises no error here, so a gap has to be
    /// looked for in All.
    /// </summary>
    public static string GetTips(int Level) => tips.TryGetValue(Level, out var text) ? text : "No Tips...";

    /// <summary>
    /// Hands out the live table, not a copy, typed so that callers can read but not assign. Through
    /// this interface the indexer throws KeyNotFoundException for a missing level, unlike GetTips,
    /// so test with ContainsKey or TryGetValue first. Count gives the number of different levels;
    /// repeated lines do not raise it.
    /// </summary>
    internal static IReadOnlyDictionary<int, string> All => tips;

    /// <summary>Levels whose hint is written more than once below; the first line stands.</summary>
    internal static IReadOnlyList<int> WrittenTwice => tips.Twice;

    // A plain dictionary's initializer would let a later line for the same level win without a word.
    sealed class Table : Dictionary<int, string>
    {
        /// <summary>
        /// Gets one entry per rejected line, so a level written three times appears twice here. It
        /// stays empty for the 150 lines below, which all have different numbers. Field
        /// initialisers run before the object initializer's assignments, so the list exists when
        /// the first setter call comes.
        /// </summary>
        public readonly List<int> Twice = [];

        /// <summary>
        /// Hides the inherited indexer, which is not virtual and cannot be overridden. The
        /// compile-time type decides which one runs: the initializer in Build names Table and lands
        /// here, but the same object held as a plain Dictionary would use the inherited setter,
        /// which overwrites and records nothing. Keep writes typed as Table.
        /// </summary>
        public new string this[int level]
        {
            // The new indexer hides both inherited accessors, so reading through a Table needs
            // this one. It goes to base because this[level] would call itself without end. A
            // missing level still throws KeyNotFoundException.
            get => base[level];
            // TryAdd returns false and leaves the stored text alone when the key exists. With two
            // lines for level 7, the first is stored, the second is refused and puts 7 into Twice,
            // and GetTips(7) returns the first. The inherited Add would throw instead and make the
            // whole class unusable.
            set { if (!TryAdd(level, value)) Twice.Add(level); }
        }
    }

    /// <summary>
    /// Runs once, from the initialiser of tips. Each bracketed line is a call of the Table setter,
    /// made from top to bottom, and that order decides which of two lines for a level is kept.
    /// </summary>
    static Table Build()
    {
        // The bracketed number, not the position, ties a text to its level, so removing a line
        // leaves a gap and does not shift later hints. Keep the bracket form: pairs in braces
        // would call the inherited Add, which throws on a duplicate and does not fill Twice.
        var map = new Table
        {
            [1] = "These marks are weird.",
            [2] = "Not every fish shows its whole body.",
            [3] = "Stars are not only in the sky.",
            [4] = "Look at the numbers, not at what they count.",
            [5] = "Heavy things stay where they are.",
            [6] = "Heavier is not the only opposite of lighter.",
            [7] = "There is an airplane sign. Where did he go by airplane?",
            [8] = "Nobody here is big yet.",
            [9] = "You need fire now!",
            [10] = "Matching doors and tools.",
            [11] = "From 100",
            [12] = "The knife is too sharp, try to flip the knife.",
            [13] = "How many letters are there between A and Z?",
            [14] = "Ripe apples do not need to be picked.",
            [15] = "he prisoner is behind the zebra on the left.",
            [16] = "The wind is fair and the sail is up, yet something holds the boat where it is.",
            [17] = "How can i get a bigger snowball.",
            [18] = "Relationship between elements.",
            [19] = "Not every dark patch on the grass is a shadow.",
            [20] = "You just need to move a little bit.",
            [21] = "He is facing you.",
            [22] = "Count the tickets again.",
            [23] = "Big things can look small, and small things big.",
            [24] = "The basket is empty. Who sleeps in it?",
            [25] = "The stones will not fit through the neck. This bottle is not made of glass.",
            [26] = "Cats always find the warmest spot in the house.",
            [27] = "What does a panda have that this bear does not?",
            [28] = "A magician's cups are made to fit inside one another.",
            [29] = "Look at what stands between the moon and the wall.",
            [30] = "Some numbers change their minds.",
            [31] = "A needle rarely goes anywhere on its own.",
            [32] = "She pressed hard when she wrote it.",
            [33] = "The cat looks very pleased with itself.",
            [34] = "Follow the numbers round the face: which way do they run?",
            [35] = "The can is not the only thing that holds water.",
            [36] = "An eraser is for pencil. How is this toy cleaned?",
            [37] = "There is more than one box on this screen.",
            [38] = "The note is not written in numbers. Lay it over the keypad.",
            [39] = "Who would she run to faster than any car?",
            [40] = "Every prize comes with a star, and every star with conditions.",
            [41] = "Not everything on your screen belongs to the room.",
            [42] = "Stars and lamps are not the only things people wish on. Think of the end of a roast dinner.",
            [43] = "Somebody on this pond would love a snack.",
            [44] = "Cars stop where walkers may cross. No stripes are painted on this road. What else could make a crossing?",
            [45] = "We do not need a broken thing.",
            [46] = "No arrow from this bow will ever get that far. A target is only paint, though.",
            [47] = "Nobody here will turn round for you. A face is not only the front of a head.",
            [48] = "Half of an 8 is already there. Where could the other half come from?",
            [49] = "Do not move.",
            [50] = "Look closely at the cushions. Something is looking back.",
            [51] = "Make bus smaller.",
            [52] = "The biggest fire you can see is very far away.",
            [53] = "Count them again, from the ground up.",
            [54] = "Soap and water did nothing: it is black right through. How does the earth turn a lump like that into a gem?",
            [55] = "A name changes nothing: a tail stays a tail, wherever it hangs. Count again.",
            [56] = "The snowballs are no food. Who else here is made of more than snow?",
            [57] = "Paint does not purr. Something else in the room is warm and asleep.",
            [58] = "The photo is beyond saving, and Rex is far too heavy to lift. Let sleeping dogs lie: what else could move?",
            [59] = "People made fire long before anyone made matches.",
            [60] = "The snail cannot go faster. What else in the race could move?",
            [61] = "Lids hold on tight against pulling.",
            [62] = "Wake up the sleeping cat.",
            [63] = "He is not as small as he looks from back there.",
            [64] = "Not every light hangs from the ceiling or stands on a desk.",
            [65] = "This clock has never had a battery. Look at what hangs under it.",
            [66] = "Not every baby looks like its mother.",
            [67] = "Not everything hanging on the wall is only a picture.",
            [68] = "The knob turns fine. This door just was never made to swing.",
            [69] = "Nobody gives up a treat for nothing.",
            [70] = "The kettle has been boiling for a while.",
            [71] = "A gentleman keeps some things under his hat.",
            [72] = "One year old is not so young. Who here was born this morning?",
            [73] = "What has he been doing all this time?",
            [74] = "Cherry is 1, banana is 9, So what number does the flipped banana represent?",
            [75] = "One die is all you have. Is one all you can see?",
            [76] = "Wake up this boy, Pierce the balloon with a diamond.",
            [77] = "People with allergies are afraid of pollen.",
            [78] = "Vampire in disguise.",
            [79] = "Look at the floor, and do not count anyone twice.",
            [80] = "One small cloud is not enough.",
            [81] = "That button belongs to the stove. The timer has no buttons at all.",
            [82] = "Drawing one is not making one. Where do real rainbows come from?",
            [83] = "A good guard dog never leaves his treasure, not even to sleep.",
            [84] = "The blackboard is fine. Not every sentence here is written on it.",
            [85] = "Big digits do not make a big number. Not every number here is standing up.",
            [86] = "There is no glue in this room. Balloons have their own way of clinging to things.",
            [87] = "How dose green appear?",
            [88] = "Further right.",
            [89] = "Nearest is not always first. Follow every pipe, and look at every glass.",
            [90] = "When the switch does nothing, go to where the light comes from.",
            [91] = "A father will protect his son.",
            [92] = "10=25.",
            [93] = "Put apple and plate together.",
            [94] = "The sun stays where it is. Mornings come the other way round.",
            [95] = "The pond has been empty all day. Fish turn up in the oddest places.",
            [96] = "How do the passengers get on? Buses here drive on the right.",
            [97] = "Here are 3 ghosts, There are strange things behind the sofa and behind the windows, and then the boy is also strange.",
            [98] = "Use color.",
            [99] = "Is the mouse really the smallest animal here? Look at everything on the screen.",
            [100] = "Tied balloons will not leave the party. But does each of them need a place of its own?",
            [101] = "Wipe the cup.",
            [102] = "You do not have to touch the ball to move it.",
            [103] = "Films are wide. The phone is not, at least not the way it is lying now.",
            [104] = "Far things look small. Small enough to fit in something?",
            [105] = "A camera cannot see through everything.",
            [106] = "The robot has no socket. What in this room runs without a cable?",
            [107] = "Towels are for people. How does a wet dog get himself dry?",
            [108] = "Fish do not eat apples. But who lives in this one?",
            [109] = "Not every light in this room runs on electricity.",
            [110] = "Look at the sky. Where does this rain come from?",
            [111] = "The bars look strong. Look again at what they are made of.",
            [112] = "Look closely at the ball. Do balls usually breathe?",
            [113] = "He is not like other animals. Think of how bats spend the day.",
            [114] = "The packet is empty, but this garden is not short of seeds.",
            [115] = "Rivers do not usually end in a bow. What is all this green land, really?",
            [116] = "Look at who is waiting at the door. Not every door in this wall is made for people.",
            [117] = "Some things are too big to see when you stand this close to them.",
            [118] = " Do not believe what you see.",
            [119] = "No kiss and no magic. Look at the frog from head to toe: what kind of frog wears boots?",
            [120] = "The chicks are not far. Who is sitting so still in the middle of the pen?",
            [121] = "The tap has nothing more to give. What happens to the water when you get into a bath?",
            [122] = "T E N",
            [123] = "Nobody can carry a cat that does not want to be carried. What would make it want to come?",
            [124] = "The matchbox was not the last flame in the house.",
            [125] = "The missing piece did not go far. It is hiding where it fits in best.",
            [126] = "There is an old saying about what to do with a frown.",
            [127] = "Those wide-open eyes have not blinked once.",
            [128] = "Not everything white and fluffy up there is floating.",
            [129] = "A phone knows its owner by more than a code.",
            [130] = "mistake",
            [131] = "Ten seconds is not long. The elephant cannot change, but his hiding place can.",
            [132] = "Werewolves only appear at night.",
            [133] = "Break this egg.",
            [134] = "The pond will not give you any. There is plenty of other water lying around, just not ready to pour.",
            [135] = "121 45 95 51 58 36 25",
            [136] = "Boiled eggs are not easy to break.",
            [137] = "The toys will not help. What does a baby want most from you?",
            [138] = "Not everything in the picture is in this kitchen. Some things only look big up close.",
            [139] = "This happened twelve seconds ago. Not everything on the screen is in the room.",
            [140] = "Nobody left a key for the door. Not every key opens something.",
            [141] = "That is a pan of hot oil. A cook would never reach for water.",
            [142] = "Three buttons in sight. The fourth is there too, if you clear the way.",
            [143] = "Nothing you could add will ever weigh as much as him. Something else can change.",
            [144] = "Candles are for the night. Are you sure it is night?",
            [145] = "He is not lazy. He is waiting for something.",
            [146] = "Find her with spray.",
            [147] = "You can use multiple numbers.",
            [148] = "The lemon and the brush are not there for lunch. What makes that kind of writing show?",
            [149] = "Too tight for fingers. Fizzy drinks have a temper, though.",
            [150] = "Need a bridge to cross the river.",
        };
        return map;
    }
}
