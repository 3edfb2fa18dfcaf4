namespace Web.Tests.Support;

/// <summary>A test that needs the browser: skipped with a reason when Chromium is missing, outside CI.</summary>
public sealed class BrowserFactAttribute : FactAttribute
{
    public BrowserFactAttribute() => Skip = Chromium.SkipReason;
}

public sealed class BrowserTheoryAttribute : TheoryAttribute
{
    public BrowserTheoryAttribute() => Skip = Chromium.SkipReason;
}

/// <summary>A test in WebKit: skipped with a reason when its packages are missing, outside CI.</summary>
public sealed class WebKitFactAttribute : FactAttribute
{
    public WebKitFactAttribute() => Skip = BrowserEngine.WebKit.SkipReason;
}

/// <summary>A test in Firefox: skipped with a reason when its packages are missing, outside CI.</summary>
public sealed class FirefoxFactAttribute : FactAttribute
{
    public FirefoxFactAttribute() => Skip = BrowserEngine.Firefox.SkipReason;
}
