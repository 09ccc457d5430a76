using Glimmerloft.ContentData;

namespace Glimmerloft.Data;

/// <summary>The gold total changed to <paramref name="num"/>.</summary>
public delegate void GoldChangeHandler(int num);

/// <summary>The selected theme changed; <paramref name="theme"/> is its theme record.</summary>
public delegate void ThemeChangeHandler(ThemeConf? theme);

/// <summary>The visual set of the interface changed.</summary>
public delegate void UISetChangeHandler();

/// <summary>The game clock reached a new local day; <paramref name="nowTime"/> is the new clock value.</summary>
public delegate void DayChangeHandler(long nowTime);
