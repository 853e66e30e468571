using Engine;

namespace Trevane;

/// <summary>Language flags that screen templates carry; they change nothing.</summary>
public sealed class AutoSetFont : Behaviour
{
    public bool EN;
    public bool CN;
    public bool Thai;
}
