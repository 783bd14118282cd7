using System.Runtime.CompilerServices;

namespace Framework.State;

/// <summary>
/// Lays out the two saved records as MS-NRBF streams, member for member as the standard
/// object-graph writer lays out the same graph: one library, the root, then the objects the
/// root refers to in the order they were first referred to.
/// </summary>
public static class SaveRecordWriter
{
    public const string LibraryName = "FrameworkAssembly, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string StringListClassName =
        "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, "
        + "PublicKeyToken=b77a5c561934e089]]";

    // The root always takes id 1 and the library, looked up while the root is written, id 2.
    const int LibraryId = 2;
    // Stands for the library in the identity bookkeeping; never equal to anything in a graph.
    static readonly object librarySlot = new object();

    /// <summary>One member of a record as it is described in the stream.</summary>
    public readonly record struct Member(string name, byte binaryType, byte primitiveType = 0, string className = null);

    static Member Int(string property) =>
        new(Property(property), NrbfWriter.BinaryTypePrimitive, NrbfWriter.PrimitiveInt32);
    static Member Bool(string property) =>
        new(Property(property), NrbfWriter.BinaryTypePrimitive, NrbfWriter.PrimitiveBoolean);
    static Member Time(string property) =>
        new(Property(property), NrbfWriter.BinaryTypePrimitive, NrbfWriter.PrimitiveDateTime);
    static Member Text(string property) => new(Property(property), NrbfWriter.BinaryTypeString);

    /// <summary>The stream name of a member kept behind a property.</summary>
    public static string Property(string name) => "<" + name + ">k__BackingField";

    public const string GameStateClassName = "GameState+Saveable";
    public const string TravelDestinationClassName = "GameState+TravelDestination";
    public const string ThemeCollectionClassName = "GameState+ThemeCollection";
    public const string GameStateInternalsClassName = "GameStateInternals+Saveable";
    public const string ModeClassName = "DailyLoginStreakLogic+Mode";

    public static readonly Member[] GameStateMembers =
    {
        Int("fileVersion"), Int("currentLevel"), Int("coinsCount"), Int("gemsCount"), Int("mysteryGiftPointsCount"),
        Int("prefixHintsCount"), Int("letterHintsCount"), Int("shuffleHintsCount"), Int("rotateHintsCount"),
        Int("currentGemsLimitIndex"), Bool("currentLevelTechnicallyFinished"), Bool("soundsEnabled"),
        Bool("musicEnabled"),
        new("travelDestination", NrbfWriter.BinaryTypeClass, className: TravelDestinationClassName),
        new("themeCollection", NrbfWriter.BinaryTypeClass, className: ThemeCollectionClassName),
    };

    public static readonly Member[] TravelDestinationMembers =
    {
        Text("backgroundName"),
        new(Property("countriesIdsUsed"), NrbfWriter.BinaryTypeSystemClass, className: StringListClassName),
        Text("currentCountryId"), Int("nextCityIndex"), Int("lastUpdateLevelIndex"),
    };

    public static readonly Member[] ThemeCollectionMembers =
    {
        Text("selectedBackgroundName"), Int("lastUnlockedBackgroundIndex"),
    };

    public static readonly Member[] StringListMembers =
    {
        new("_items", NrbfWriter.BinaryTypeStringArray),
        new("_size", NrbfWriter.BinaryTypePrimitive, NrbfWriter.PrimitiveInt32),
        new("_version", NrbfWriter.BinaryTypePrimitive, NrbfWriter.PrimitiveInt32),
    };

    public static readonly Member[] GameStateInternalsMembers =
    {
        Int("totalAdsRequestedCount"), Int("lastTrackedNotificationId"), Time("interstitialLastShown"),
        Bool("appRatingGoToStoreDone"), Bool("appRatingDoNotShowAgain"), Int("appRatingShowCount"),
        Bool("noMoreLevels"),
        new(Property("dailyLoginMode"), NrbfWriter.BinaryTypeClass, className: ModeClassName),
        Time("dailyLoginStreakLastChecked"), Int("dailyLoginPreviousStreakCount"), Int("dailyLoginStreakCount"),
        Int("dailyLoginUncappedStreakCount"), Bool("isTimestampFirstOpenAlreadySet"),
        Bool("shouldShowTravelListUnreadMark"),
        Bool("shouldShowThemeListUnreadMark"), Text("levelProgressionName"), Text("backgroundsMode"),
        Int("gemsRewardGrantedCount"), Time("puzzleOfTheDayLastPlayedTime"), Int("puzzleOfTheDayLevelGroupIndex"),
        Int("puzzleOfTheDayCurrentProgress"), Bool("puzzleOfTheDayIsRewardPending"),
    };

    public static readonly Member[] ModeMembers =
    {
        new("value__", NrbfWriter.BinaryTypePrimitive, NrbfWriter.PrimitiveInt32),
    };

    // Everything of a class record after its object id never changes, so it is laid out once.
    static readonly byte[] gameStateLayout = Layout(GameStateClassName, GameStateMembers, LibraryId);
    static readonly byte[] travelDestinationLayout =
        Layout(TravelDestinationClassName, TravelDestinationMembers, LibraryId);
    static readonly byte[] themeCollectionLayout = Layout(ThemeCollectionClassName, ThemeCollectionMembers, LibraryId);
    static readonly byte[] stringListLayout = Layout(StringListClassName, StringListMembers, 0);
    static readonly byte[] gameStateInternalsLayout =
        Layout(GameStateInternalsClassName, GameStateInternalsMembers, LibraryId);
    static readonly byte[] modeLayout = Layout(ModeClassName, ModeMembers, LibraryId);
    static readonly byte[] prologue = Prologue();

    /// <summary>
    /// Class name, members, their binary types, their extra type information, then the library
    /// (0: a system class, none).
    /// </summary>
    static byte[] Layout(string className, Member[] members, int libraryId)
    {
        var w = new NrbfWriter();
        w.Reset();
        w.WriteString(className);
        w.WriteInt32(members.Length);
        foreach (var m in members) w.WriteString(m.name);
        foreach (var m in members) w.WriteByte(m.binaryType);
        foreach (var m in members)
        {
            if (m.binaryType == NrbfWriter.BinaryTypePrimitive) w.WriteByte(m.primitiveType);
            else if (m.binaryType == NrbfWriter.BinaryTypeSystemClass) w.WriteString(m.className);
            else if (m.binaryType == NrbfWriter.BinaryTypeClass)
            {
                w.WriteString(m.className);
                w.WriteInt32(LibraryId);
            }
        }
        if (libraryId != 0) w.WriteInt32(libraryId);
        return w.WrittenSpan.ToArray();
    }

    static byte[] Prologue()
    {
        var w = new NrbfWriter();
        w.Reset();
        w.WriteHeader();
        w.WriteLibrary(LibraryId, LibraryName);
        return w.WrittenSpan.ToArray();
    }

    /// <summary>The root record begins; ids 1 (root) and 2 (library) are taken.</summary>
    static void BeginRoot(NrbfWriter w, object root, byte[] layout)
    {
        w.GetId(root, out _);
        w.GetId(librarySlot, out _);
        w.WriteBytes(prologue);
        w.WriteByte(NrbfWriter.ClassWithMembersAndTypes);
        w.WriteInt32(1);
        w.WriteBytes(layout);
    }

    public static void Write(NrbfWriter w, GameState.Saveable s)
    {
        BeginRoot(w, s, gameStateLayout);
        w.WriteInt32(s.fileVersion);
        w.WriteInt32(s.currentLevel);
        w.WriteInt32(s.coinsCount);
        w.WriteInt32(s.gemsCount);
        w.WriteInt32(s.mysteryGiftPointsCount);
        w.WriteInt32(s.prefixHintsCount);
        w.WriteInt32(s.letterHintsCount);
        w.WriteInt32(s.shuffleHintsCount);
        w.WriteInt32(s.rotateHintsCount);
        w.WriteInt32(s.currentGemsLimitIndex);
        w.WriteBoolean(s.currentLevelTechnicallyFinished);
        w.WriteBoolean(s.soundsEnabled);
        w.WriteBoolean(s.musicEnabled);
        w.WriteObjectMember(s.travelDestination);
        w.WriteObjectMember(s.themeCollection);

        while (w.TryDequeue(out object value, out int id))
        {
            switch (value)
            {
                case GameState.TravelDestination t:
                    BeginClass(w, id, travelDestinationLayout);
                    w.WriteStringMember(t.backgroundName);
                    w.WriteObjectMember(t.countriesIdsUsed);
                    w.WriteStringMember(t.currentCountryId);
                    w.WriteInt32(t.nextCityIndex);
                    w.WriteInt32(t.lastUpdateLevelIndex);
                    break;
                case GameState.ThemeCollection c:
                    BeginClass(w, id, themeCollectionLayout);
                    w.WriteStringMember(c.selectedBackgroundName);
                    w.WriteInt32(c.lastUnlockedBackgroundIndex);
                    break;
                case List<string> list:
                    w.WriteByte(NrbfWriter.SystemClassWithMembersAndTypes);
                    w.WriteInt32(id);
                    w.WriteBytes(stringListLayout);
                    w.WriteObjectMember(ListItems(list));
                    w.WriteInt32(list.Count);
                    w.WriteInt32(ListVersion(list));
                    break;
                case string[] items:
                    w.WriteStringArray(id, items);
                    break;
            }
        }
        w.WriteByte(NrbfWriter.MessageEnd);
    }

    public static void Write(NrbfWriter w, GameStateInternals.Saveable s)
    {
        BeginRoot(w, s, gameStateInternalsLayout);
        w.WriteInt32(s.totalAdsRequestedCount);
        w.WriteInt32(s.lastTrackedNotificationId);
        w.WriteDateTime(s.interstitialLastShown);
        w.WriteBoolean(s.appRatingGoToStoreDone);
        w.WriteBoolean(s.appRatingDoNotShowAgain);
        w.WriteInt32(s.appRatingShowCount);
        w.WriteBoolean(s.noMoreLevels);
        // An enumeration is a value type: written in place under a negative id.
        BeginClass(w, w.NextValueTypeId(), modeLayout);
        w.WriteInt32((int)s.dailyLoginMode);
        w.WriteDateTime(s.dailyLoginStreakLastChecked);
        w.WriteInt32(s.dailyLoginPreviousStreakCount);
        w.WriteInt32(s.dailyLoginStreakCount);
        w.WriteInt32(s.dailyLoginUncappedStreakCount);
        w.WriteBoolean(s.isTimestampFirstOpenAlreadySet);
        w.WriteBoolean(s.shouldShowTravelListUnreadMark);
        w.WriteBoolean(s.shouldShowThemeListUnreadMark);
        w.WriteStringMember(s.levelProgressionName);
        w.WriteStringMember(s.backgroundsMode);
        w.WriteInt32(s.gemsRewardGrantedCount);
        w.WriteDateTime(s.puzzleOfTheDayLastPlayedTime);
        w.WriteInt32(s.puzzleOfTheDayLevelGroupIndex);
        w.WriteInt32(s.puzzleOfTheDayCurrentProgress);
        w.WriteBoolean(s.puzzleOfTheDayIsRewardPending);
        w.WriteByte(NrbfWriter.MessageEnd);
    }

    static void BeginClass(NrbfWriter w, int id, byte[] layout)
    {
        w.WriteByte(NrbfWriter.ClassWithMembersAndTypes);
        w.WriteInt32(id);
        w.WriteBytes(layout);
    }

    // The list is stored as the list itself is built: its whole backing array (the capacity) and
    // its change counter. The reader restores both, so a file read and saved again is unchanged.
    public static ref string[] ListItems(List<string> list) => ref ListFields<string>.Items(list);
    public static ref int ListVersion(List<string> list) => ref ListFields<string>.Version(list);

    // Accessors of a generic type's fields must live in a generic class of the same shape.
    static class ListFields<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_items")]
        public static extern ref T[] Items(List<T> list);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Version(List<T> list);
    }
}
