namespace LevelTool;

/// <summary>
/// The English levels keep to US spelling, as their captions do (HARBOR, COLORS, JEWELRY, THEATER). This is a short
/// table of known UK-only spellings, each with the US form to write instead; the word lists and the checker refuse
/// them in English, in the words and in the captions. Words spelled alike on both sides (DOUGHNUT, DIALOGUE,
/// GLAMOUR) are not in it, and neither are UK words that are also US words of another sense (VICE, SLEDGE).
/// </summary>
public static class UkSpellings
{
    /// <summary>Each UK spelling with the US form to write instead.</summary>
    public static IReadOnlyDictionary<string, string> UsForms => Forms;

    static readonly Dictionary<string, string> Forms = new(StringComparer.Ordinal)
    {
        // -our / -or
        ["ARMOUR"] = "ARMOR", ["BEHAVIOUR"] = "BEHAVIOR", ["COLOUR"] = "COLOR", ["COLOURS"] = "COLORS",
        ["COLOURFUL"] = "COLORFUL", ["FAVOURITE"] = "FAVORITE", ["FLAVOUR"] = "FLAVOR", ["FLAVOURS"] = "FLAVORS",
        ["HARBOUR"] = "HARBOR", ["HONOUR"] = "HONOR", ["HUMOUR"] = "HUMOR", ["LABOUR"] = "LABOR",
        ["NEIGHBOUR"] = "NEIGHBOR", ["ODOUR"] = "ODOR", ["PARLOUR"] = "PARLOR", ["RUMOUR"] = "RUMOR",
        ["SAVOURY"] = "SAVORY", ["VAPOUR"] = "VAPOR", ["MOULD"] = "MOLD", ["MOULT"] = "MOLT",
        // -re / -er
        ["CENTRE"] = "CENTER", ["FIBRE"] = "FIBER", ["LITRE"] = "LITER", ["METRE"] = "METER",
        ["KILOMETRE"] = "KILOMETER", ["CENTIMETRE"] = "CENTIMETER", ["MILLIMETRE"] = "MILLIMETER",
        ["SABRE"] = "SABER", ["SCEPTRE"] = "SCEPTER", ["SPECTRE"] = "SPECTER", ["THEATRE"] = "THEATER",
        ["MANOEUVRE"] = "MANEUVER",
        // -ise / -ize, -yse / -yze
        ["ORGANISE"] = "ORGANIZE", ["REALISE"] = "REALIZE", ["APOLOGISE"] = "APOLOGIZE", ["MEMORISE"] = "MEMORIZE",
        ["ANALYSE"] = "ANALYZE", ["PARALYSE"] = "PARALYZE",
        // -ogue / -og where US writes -og
        ["CATALOGUE"] = "CATALOG", ["ANALOGUE"] = "ANALOG",
        // a doubled L
        ["TRAVELLER"] = "TRAVELER", ["JEWELLER"] = "JEWELER", ["JEWELLERY"] = "JEWELRY",
        ["MODELLING"] = "MODELING", ["WOOLLEN"] = "WOOLEN", ["SKILFUL"] = "SKILLFUL",
        ["MARVELLOUS"] = "MARVELOUS",
        // -ence / -ense
        ["DEFENCE"] = "DEFENSE", ["LICENCE"] = "LICENSE", ["OFFENCE"] = "OFFENSE",
        // ae and oe
        ["AEROPLANE"] = "AIRPLANE", ["ANAEMIA"] = "ANEMIA", ["ENCYCLOPAEDIA"] = "ENCYCLOPEDIA",
        ["FOETUS"] = "FETUS", ["OESOPHAGUS"] = "ESOPHAGUS",
        // one word at a time
        ["ALUMINIUM"] = "ALUMINUM", ["BOBSLEIGH"] = "BOBSLED", ["CHEQUE"] = "CHECK", ["CHEQUERED"] = "CHECKERED",
        ["CHILLI"] = "CHILI", ["COSY"] = "COZY", ["DRAUGHT"] = "DRAFT", ["DRAUGHTS"] = "CHECKERS",
        ["GAOL"] = "JAIL", ["GREY"] = "GRAY", ["KERB"] = "CURB", ["MOLLUSC"] = "MOLLUSK",
        ["MOUSTACHE"] = "MUSTACHE", ["MUM"] = "MOM", ["OMELETTE"] = "OMELET", ["PLOUGH"] = "PLOW",
        ["PROGRAMME"] = "PROGRAM", ["PYJAMAS"] = "PAJAMAS", ["SOYA"] = "SOY", ["SPECIALITY"] = "SPECIALTY",
        ["STOREY"] = "STORY", ["SULPHUR"] = "SULFUR", ["TYRE"] = "TIRE", ["TYRES"] = "TIRES",
        ["YOGHURT"] = "YOGURT",
    };

    /// <summary>The US form to write for <paramref name="word"/>, or null when it is not a known UK spelling.</summary>
    public static string UsFormOf(string word) => UsForms.TryGetValue(word, out var us) ? us : null;
}
