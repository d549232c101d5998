using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:Program.<Main>$(System.String[])",
    Justification = "A build step reports its errors on the console.")]
