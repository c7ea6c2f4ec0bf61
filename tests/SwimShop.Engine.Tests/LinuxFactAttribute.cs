namespace SwimShop.Engine.Tests;

/// <summary>A test that needs Linux (/sys, a folder even root cannot write into); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
    }
}
