namespace Trevane;

public enum TagType
{
    StartTag = 0,
    EndTag = 1,
}

/// <summary>The names of the tag kinds.</summary>
public sealed class TagMgr : Singleton<TagMgr>
{
    public string GetTag(int tagType) => ((TagType)tagType).ToString();

    public string[] ConverTagToArray() => Enum.GetNames<TagType>();
}
