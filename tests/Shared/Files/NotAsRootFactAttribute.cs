/// <summary>A test of a refused permission: skipped as root, whom no file mode refuses.</summary>
public sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OddFiles.AsRoot) Skip = "root may read and write every file whatever its mode; the error seam covers it";
    }
}
