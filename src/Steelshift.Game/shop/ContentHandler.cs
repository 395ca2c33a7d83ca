using Steelshift.Platform.Core;

namespace Steelshift.Game.Shop;

/// <summary>A pager: shows one of its pages at a time; next and previous wrap around.</summary>
public sealed class ContentHandler : Component
{
    /// <summary>The pages, in order; at least one.</summary>
    public SceneObject[] contents = [];

    private int tempContent;

    public void nextContent()
    {
        DisableAllContents();
        tempContent = tempContent >= contents.Length - 1 ? 0 : tempContent + 1;
        contents[tempContent].SetActive(true);
    }

    public void prevContent()
    {
        DisableAllContents();
        tempContent = tempContent <= 0 ? contents.Length - 1 : tempContent - 1;
        contents[tempContent].SetActive(true);
    }

    public void DisableAllContents()
    {
        foreach (var page in contents)
        {
            page.SetActive(false);
        }
    }
}
