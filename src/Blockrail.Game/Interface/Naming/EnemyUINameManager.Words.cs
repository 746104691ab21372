namespace Blockrail.Game.Interface.Naming;

public sealed partial class EnemyUINameManager
{
    /// <summary>First words of a two-word name.</summary>
    public string[] prefixes =
    [
        "Giga", "Chad", "Sigma", "Based", "Cringe", "Sus", "Rizz", "W", "L", "Ratio", "Skill", "Noob", "Pro", "Sweat", "Bot",
        "Hacker", "Cheater", "Carry", "Boosted", "Smurf", "Vibe", "Mood", "Bussin", "Slay", "Sussy", "Drip", "Flex", "Clout",
        "Glow", "Lit", "Yeet", "Bruh", "Sheesh", "Pog", "Kek", "Lol", "Lmao", "Rofl", "Poggers", "MonkaS", "Pizza", "Burger",
        "Taco", "Sushi", "Ramen", "Coffee", "Boba", "Soda", "Juice", "Milk", "Chicken", "Nugget", "Fries", "Chips", "Candy",
        "Choco", "Cookie", "Cake", "Donut", "Ice", "Cat", "Dog", "Frog", "Duck", "Goose", "Birb", "Snek", "Lizard", "Turtle",
        "Fish", "Panda", "Koala", "Sloth", "Otter", "Raccoon", "Fox", "Wolf", "Bear", "Lion", "Tiger", "Happy", "Sad", "Angy",
        "Smug", "Dab", "Dance", "Vibe", "Chill", "Hype", "Rage", "Cry", "Laugh", "Sleep", "Yawn", "Scream", "Shock", "Blush",
        "Wink", "Stare", "Glare",
    ];

    /// <summary>Second words of a two-word name.</summary>
    public string[] suffixes =
    [
        "Gamer", "Player", "Main", "OneTrick", "Carry", "Smurf", "Bot", "Hacker", "Pro", "Noob", "Sweat", "Tryhard", "Casual",
        "Boosted", "Carried", "Carried", "Carried", "Carried", "Carried", "Carried", "Moment", "Vibes", "Energy", "Drip", "Flex",
        "Clout", "Glow", "Rizz", "W", "L", "Ratio", "Sus", "Cringe", "Based", "Chad", "Sigma", "Giga", "MonkaS", "Poggers", "Kek",
        "Potato", "Chair", "Desk", "Mouse", "Keyboard", "Screen", "Phone", "Tablet", "Console", "PC", "Shoe", "Sock", "Hat",
        "Shirt", "Pants", "Glasses", "Watch", "Ring", "Necklace", "Bracelet", "Dance", "Jump", "Run", "Walk", "Sit", "Stand",
        "Sleep", "Eat", "Drink", "Yeet", "Throw", "Catch", "Kick", "Punch", "Slap", "Hug", "Kiss", "Wave", "Point", "Stare", "Oof",
        "Bruh", "Sheesh", "Pog", "Kek", "Lol", "Lmao", "Rofl", "MonkaS", "Poggers", "Yeet", "Bussin", "Slay", "Drip", "Flex",
        "Clout", "Glow", "Lit", "Vibe", "Mood",
    ];

    /// <summary>Ready-made names.</summary>
    public string[] eliteNames =
    [
        "xXProGamerXx", "NoobSlayer69", "PwnMaster420", "GodMode1337", "OneShotGG", "HeadHunter99", "SniperKing123",
        "TankMaster456", "SpeedDemon789", "NinjaPro101", "ShadowStrike202", "DeathBringer303", "SoulReaper404", "GigaChad",
        "SigmaMale", "TrueSage", "CringeLord", "SusImposter", "RizzMaster", "BigW", "FatL", "RatioKing", "SkillIssue",
        "NoobDestroyer", "ProGamer", "SweatLord", "BotBeater", "HackerSlayer", "CheaterPunisher", "VibeCheck", "MoodSwing",
        "BussinKing", "SlayQueen", "SussyBaka", "DripLord", "FlexGod", "CloutChaser", "GlowUp", "LitAF", "YeetMaster",
        "BruhMoment", "SheeshKing", "PogTitan", "KekW", "LolWut", "LmaoXD", "PizzaTime", "BunBaron", "TacoTuba", "SushiRoll",
        "RamenBowl", "CoffeeBean", "BobaTea", "SodaPop", "JuiceBox", "MilkMan", "ChickenNug", "FryGuy", "CrumbSailor",
        "SugarSmash", "ChocoMilk", "CrumbGoblin", "CatLord", "DogKing", "FrogPrince", "DuckDuchy", "GooseMaster", "BirbWatcher",
        "SnekCharmer", "LizardWizard", "TurtleTime", "FishKing", "PandaParcel", "KoalaBear", "SlothLife", "OtterFizz",
        "RaccoonKing", "FoxFire", "BlackHole", "NovaStrike", "Supernova", "QuasarKing", "PulsarLord", "NeutronStar", "WhiteDwarf",
        "RedGiant", "BlueSupergiant", "YellowDwarf", "BinaryStar", "TripleStar", "QuadStar", "QuintStar", "PrimeComet",
        "BetaStar", "UltraStar", "MegaStar", "GigaStar", "TeraStar", "PetaStar", "ExaStar", "ZettaStar", "YottaStar",
        "InfinityStar", "EternalStar", "ImmortalStar", "DivineStar", "CelestialStar", "CosmicStar", "GalacticStar",
        "UniversalStar", "MultiversalStar", "OmniversalStar", "HyperStar", "SuperStar",
    ];
}
