using Tallowick.Engine;

namespace Tallowick;

/// <summary>How a grid item shows its frame and its picture.</summary>
internal static class Thumbnails
{
    /// <summary>
    /// Puts the picture on <paramref name="holder"/>: the saved thumbnail at its native size scaled by
    /// <paramref name="savedScale"/>, else the stock thumbnail at its native size, else nothing.
    /// </summary>
    public static void Show(GameObject holder, Texture2D? saved, Sprite? stock, float savedScale)
    {
        if (saved != null)
        {
            var raw = holder.GetComponent<RawImage>() ?? holder.AddComponent<RawImage>();
            raw.texture = saved;
            raw.raycastTarget = false;
            raw.SetNativeSize();
            holder.transform.localScale = new Vector3(savedScale, savedScale, 1f);
        }
        else if (stock != null)
        {
            var image = holder.GetComponent<Image>() ?? holder.AddComponent<Image>();
            image.sprite = stock;
            image.raycastTarget = false;
            image.SetNativeSize();
        }
    }

    /// <summary>The item's own image shows the frame.</summary>
    public static void ShowFrame(GameObject item, Sprite? frame)
    {
        var image = item.GetComponent<Image>() ?? item.AddComponent<Image>();
        image.sprite = frame;
    }
}
