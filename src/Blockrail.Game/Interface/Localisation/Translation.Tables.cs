namespace Blockrail.Game.Interface.Localisation;

public sealed partial class Translation
{
    /// <summary>English texts by English key; both tables hold the same keys.</summary>
    public static readonly IReadOnlyDictionary<string, string> englishTranslations = new Dictionary<string, string>
    {
        ["Best Level"] = "Best Level",
        ["Click"] = "Click",
        ["Start Size"] = "Start Size",
        ["Video"] = "Video",
        ["Watch ads"] = "Watch Ads",
        ["Color"] = "Color",
        ["Level"] = "Level",
        ["Record"] = "Record",
        ["No thanks"] = "No Thanks",
        ["Revive?"] = "Revive?",
        ["Add 2 minutes"] = "Add 2 minutes",
        ["Time is up"] = "Time is up",
        ["Continue"] = "Continue",
        ["Game over"] = "Game over",
        ["Try again"] = "Try again",
        ["Use the mouse"] = "Use the mouse",
        ["Lvl"] = "Lvl",
        ["You"] = "You",
        ["Store"] = "Store",
        ["Open random"] = "Open random",
        ["Speed Up"] = "Speed\nUp",
        ["Size Up"] = "Size Up",
        ["FREE"] = "FREE",
        ["YOU EARNED:"] = "YOU EARNED:",
        ["Income"] = "Income",
        ["SPIN"] = "SPIN",
        ["Skins"] = "Skins",
        ["Open"] = "Open",
        ["YOU"] = "YOU",
    };

    /// <summary>Russian texts by English key.</summary>
    public static readonly IReadOnlyDictionary<string, string> russianTranslations = new Dictionary<string, string>
    {
        ["Best Level"] = "Топ левел",
        ["Click"] = "Жми",
        ["Start Size"] = "Начальный размер",
        ["Video"] = "Видео",
        ["Watch ads"] = "За рекламу",
        ["Color"] = "Цвет",
        ["Level"] = "Уровень",
        ["Record"] = "Рекорд",
        ["No thanks"] = "Нет спасибо",
        ["Revive?"] = "Возродиться?",
        ["Add 2 minutes"] = "+ 2 минуты",
        ["Time is up"] = "Время вышло",
        ["Continue"] = "Продолжить",
        ["Game over"] = "Игра окончена",
        ["Try again"] = "Попробовать снова",
        ["Use the mouse"] = "Используй мышь",
        ["Lvl"] = "Ур.",
        ["You"] = "Ты",
        ["Store"] = "Магазин",
        ["Open random"] = "Открыть случайный",
        ["Speed Up"] = "Ускорение",
        ["Size Up"] = "+Уровень",
        ["FREE"] = "Бесплатно",
        ["YOU EARNED:"] = "ТЫ ПОЛУЧИЛ:",
        ["Income"] = "Прибыль",
        ["SPIN"] = "КРУТИТЬ",
        ["Skins"] = "Скины",
        ["Open"] = "Открыть",
        ["YOU"] = "ТЫ",
    };
}
