namespace GameContent.Screens;

/// <summary>The weapon list below the loadout shows ten cards a page, five to a row.</summary>
public static class WeaponListPaging
{
    public const int RowItemCount = 5;
    public const int RowsCount = 2;
    public const int PageMaxItemCount = RowItemCount * RowsCount;

    public static int PageCount(int count) => (count + PageMaxItemCount - 1) / PageMaxItemCount;

    /// <summary>The page index kept inside the pages there are (0 with none).</summary>
    public static int ClampPage(int page, int count) => Math.Clamp(page, 0, Math.Max(0, PageCount(count) - 1));

    /// <summary>The ids a page shows: up to ten from its start; the whole list when it is short or the page is past the end.</summary>
    public static IReadOnlyList<int> PageIds(IReadOnlyList<int> ids, int page)
    {
        if (ids.Count < PageMaxItemCount || page >= PageCount(ids.Count) || page < 0)
        {
            return ids;
        }

        var start = page * PageMaxItemCount;
        return [.. ids.Skip(start).Take(PageMaxItemCount)];
    }

    /// <summary>"current/total" under the list; an empty list reads "0/0".</summary>
    public static string PageText(int page, int count)
    {
        var pages = PageCount(count);
        var shown = pages == 0 ? 0 : ClampPage(page, count) + 1;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{shown}/{pages}");
    }
}
