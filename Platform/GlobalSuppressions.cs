using System.Diagnostics.CodeAnalysis;

// The render registry must hook the engine reset as soon as the assembly loads, before any renderer exists.
[assembly: SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
    Justification = "Registers the reset of the render state at load time.", Scope = "member",
    Target = "~M:Ostrel.Platform.Rendering.RenderWorld.Init")]
