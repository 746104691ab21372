namespace Blockrail.Game.World.Crowd;

public sealed partial class NPCNickname
{
    /// <summary>Nicknames for every interface language, each equally likely.</summary>
    public static readonly IReadOnlyList<string> EnglishNicknames = new[]
    {
        "NoobSlayer", "LagMaster", "PixelPanda", "TapTapNinja", "AFKLegend", "CoffeePowered", "SpawnCamper",
        "BugFinder", "SneakyPotato", "ChatMuter", "PingWarrior", "TryHardMode", "BananaRider", "ButtonMasher",
        "LootGoblin", "CasualHero", "RespawnKing", "ClickStorm", "ZeroHP", "OPButClueless", "PocketTank",
        "RageQuitter", "MicroLag", "GhostCamper", "MobileWizard", "SnackAttacker", "SoloQueue", "TapLord",
        "DailyGrinder", "AltF4Pro", "ChatEmoji", "ChillPlayer", "ProTroll", "BugAbuser", "SideQuestOnly", "XPFarmer",
        "AFKFarmer", "LagDragon", "BitBandit", "SweatyThumbs", "TapSamurai", "CloudNoob", "SoftCarry", "AFKButTop",
        "RandomCrit", "SpamClicker", "DailyNoob", "MiniBoss", "PocketNoob", "BrowserNoob99", "Player_404",
        "Guest12345", "CrazyTapper77", "PokiRider", "YandexHero", "TabJuggler", "BiscuitTapperX", "AdsSkipPro",
        "LaggyGuest", "IdleTabber", "ClickStorm9000", "ProGuest007", "NoNameUser", "WebWarriorX", "TabAFK_24",
        "HyperClicker", "User1337", "MobileGuest42", "AnonPlayer", "PixelGuest88", "Casual_777", "NicknameTaken",
        "Tap_Pro_2000", "AltAccount3", "UserXY_01", "BrowserBeast", "TabMaster300", "NoAdsPlease", "GuestModeOn",
        "ScrollHero", "CtrlWFarmer", "CachedPlayer", "Ping_999", "ClickerMax", "GuestOP", "TryAgainUser",
        "NoSignalBoy", "TouchscreenPro", "NetCafeLegend", "TabSpamKing", "CloudGuest", "AFKInNewTab",
        "WindowedWarrior", "NewUser123", "Pixel_404", "LoFiGamer", "NightModeNoob", "MiniTabBoss"
    };

    /// <summary>Nicknames mixed in with the Russian interface, each equally likely.</summary>
    public static readonly IReadOnlyList<string> RussianNicknames = new[]
    {
        "БорщМастер", "КотВТапках", "ГигаЧел", "ПельменьГеймер", "ТапокПро", "БаянХантер", "ВатникНиндзя",
        "БатяВОнлайне", "ЧайСПеченькой", "СемкиГерой", "УгарныйСосед", "СуперЖдун", "РофлМейкер", "СосискаВТесте",
        "СолнечныйШкета", "ПушистыйБандит", "КартофельФлексер", "ФлексНаДаче", "ДедИнтернет", "ГусьОнлайн",
        "Игроман2007", "Гость1337", "Лагер228", "Кликер3000", "ВечныйНуб", "ТапТапБатя", "ШкольникОнлайн", "Семки_777",
        "ПончикНаДаче", "ЯндексНуб", "БраузерВоин", "КрышаОтИнета", "КлаваГерой", "МышкаФлексер", "ПроНикЗанят",
        "ЧитерПоЛюбви", "СтримерСДвухДворов", "Токсик_0", "ФуллРофл", "ШутникСервера", "ЗиндлиФан", "КворблГений",
        "ДримКорутик", "БульбудиШлёппа", "АхихиМаг", "МемиусМаксимус", "ГигаЗиндлер", "СигмаКринжЛорд", "НЯ_Кворбл",
        "КапибараФлексит", "ОпаНянСпидран", "ЛентаМозг", "РизЗавод", "ШлёпаОнлайн", "МяуКринжанул", "СкулКидСигма",
        "РофлЗиндр", "КринжМагистр", "МемНаНогах", "ФорумБоец", "КотЗЫндом", "ФантомКворбла", "ПуперМонтажёр",
        "СтранныйРилс", "ШортсЖивётТут", "КринжТанцор", "Зиндли_228", "МозгВМеме", "СигмаДедИнета", "БульбудиБанка",
        "NPC_Кворбл", "МемныйТолкач", "КринжНоМетовый", "ПончикНаМинималках", "ТапТапЗиндл", "Рофл_Спидранер",
        "ЗалипВШортах", "МемОООП", "ГигаЧелРилс", "ШпионФорум", "БулочкаМен", "СусликСигмы", "КотБезИнета",
        "ЧилловыйЗиндл", "МемныйВареник", "ФлексУМонитора", "ДонатНеПрилетел", "ЛайкХантер", "ПодпискаОтмена",
        "БессонныйСкроллер", "КринжовыйСосед"
    };
}
