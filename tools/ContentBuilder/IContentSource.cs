namespace ContentBuilder;

/// <summary>
/// One kind of authored content (sprites, sounds, templates, table texts ...). The builder finds
/// every implementation in this assembly and lets each add its assets to the archives.
/// </summary>
public interface IContentSource
{
    void Contribute(ContentSet content);
}
