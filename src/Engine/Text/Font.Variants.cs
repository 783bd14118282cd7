namespace Engine;

public sealed partial class Font
{
    Font? boldFace;
    bool boldResolved;

    /// <summary>The family name: the face name up to its last '-' ("Inter" for "Inter-SemiBold").</summary>
    public string FamilyName
    {
        get
        {
            int dash = Name.LastIndexOf('-');
            return dash > 0 ? Name.Substring(0, dash) : Name;
        }
    }

    /// <summary>
    /// The face bold text in this font is drawn with: the family's Bold face from the packaged fonts, this face
    /// itself when it is bold already or the family has no bold cut. Looked up once.
    /// </summary>
    public Font BoldFace
    {
        get
        {
            if (boldResolved) return boldFace ?? this;
            boldResolved = true;
            if (IsBoldFace) return this;
            // a family without a bold cut is normal, not an error worth a log line
            string path = "fonts/" + FamilyName + "-Bold";
            var file = Resources.FilePath(path, ".ttf");
            if (file != null && File.Exists(file)) boldFace = Resources.LoadFont(path);
            return boldFace ?? this;
        }
        set { boldFace = value; boldResolved = true; }
    }
}
