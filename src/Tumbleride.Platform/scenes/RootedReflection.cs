using System.Diagnostics.CodeAnalysis;

// The native build (build/release) compiles the platform and the game ahead of time with both assemblies rooted
// whole (Tumbleride.Desktop.csproj): every type, field, property, method and constructor they declare is kept and
// keeps its reflection data. The loader, the copier, the hooks, the scheduler and the button bindings reflect only
// over those types (components, settings records, lists and arrays of them), and a replay's JSON only over the
// replay's own classes, so these calls find in the native build exactly what they find under the JIT. A new
// reflection call elsewhere still fails the native build with its own warning. Every scene, template and solution
// is loaded and replayed by the native build's test to hold this to account.

[assembly: UnconditionalSuppressMessage("Trimming", "IL2026", Scope = "member",
    Target = "M:Tumbleride.Platform.Scenes.ComponentRegistry.#ctor(System.Collections.Generic.IEnumerable{System.Reflection.Assembly})",
    Justification = "The assemblies listed are the rooted platform and game.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2065", Scope = "member",
    Target = "M:Tumbleride.Platform.Scenes.ComponentRegistry.#ctor(System.Collections.Generic.IEnumerable{System.Reflection.Assembly})",
    Justification = "Component classes of the rooted assemblies keep their constructors.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2067", Scope = "member",
    Target = "M:Tumbleride.Platform.Scenes.SceneReader.ReadComponent(System.Text.Json.JsonElement,Tumbleride.Platform.Objects.SceneObject,System.String)",
    Justification = "The type comes from the component registry: a class of the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2067", Scope = "member",
    Target = "M:Tumbleride.Platform.Scenes.ValueReader.ReadList(System.Text.Json.JsonElement,System.Type,System.String,Tumbleride.Platform.Objects.SceneObject)",
    Justification = "The list type is an authored member's declared type in the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2067", Scope = "member",
    Target = "M:Tumbleride.Platform.Scenes.ValueReader.ReadRecord(System.Text.Json.JsonElement,System.Type,System.String,Tumbleride.Platform.Objects.SceneObject)",
    Justification = "The record type is an authored member's declared type in the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "member",
    Target = "M:Tumbleride.Platform.Scenes.ValueReader.ReadRecord(System.Text.Json.JsonElement,System.Type,System.String,Tumbleride.Platform.Objects.SceneObject)",
    Justification = "The record type is an authored member's declared type in the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2072", Scope = "member",
    Target = "M:Tumbleride.Platform.Scenes.ValueReader.ReadRecord(System.Text.Json.JsonElement,System.Type,System.String,Tumbleride.Platform.Objects.SceneObject)",
    Justification = "A constructor parameter's type is declared in the rooted assemblies or is a primitive.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2075", Scope = "member",
    Target = "M:Tumbleride.Platform.Objects.AuthoredMember.Of(System.Type)",
    Justification = "Components and settings records are types of the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2072", Scope = "member",
    Target = "M:Tumbleride.Platform.Objects.ObjectCopier.CopyTree(Tumbleride.Platform.Objects.SceneObject,Tumbleride.Platform.Objects.Transform,System.Collections.Generic.Dictionary{System.Object,System.Object},System.Predicate{Tumbleride.Platform.Objects.Component})",
    Justification = "A component copied is a class of the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2072", Scope = "member",
    Target = "M:Tumbleride.Platform.Objects.ObjectCopier.CopyValue(System.Object,System.Type,System.Collections.Generic.Dictionary{System.Object,System.Object})",
    Justification = "A value copied is an authored setting: a type of the rooted assemblies or a list of one.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2075", Scope = "member",
    Target = "M:Tumbleride.Platform.Objects.ObjectCopier.CopyValue(System.Object,System.Type,System.Collections.Generic.Dictionary{System.Object,System.Object})",
    Justification = "A value copied is an authored setting: a type of the rooted assemblies or a list of one.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "member",
    Target = "M:Tumbleride.Platform.Objects.HookSets.Overrides(System.Type,System.String)",
    Justification = "Behaviour classes are types of the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2080", Scope = "member",
    Target = "M:Tumbleride.Platform.Loop.Scheduler.Resolve(System.Type,System.String)",
    Justification = "Scheduled calls name methods of behaviours: types of the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "member",
    Target = "M:Tumbleride.Platform.Ui.BoundCall.Operation(System.Type,System.String)",
    Justification = "Bindings name methods of components: types of the rooted assemblies.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2026", Scope = "member",
    Target = "M:Tumbleride.Platform.Host.Replay.Parse(System.String,System.String)",
    Justification = "The replay's classes are rooted and the native build keeps reflection-based JSON.")]
[assembly: UnconditionalSuppressMessage("AOT", "IL3050", Scope = "member",
    Target = "M:Tumbleride.Platform.Host.Replay.Parse(System.String,System.String)",
    Justification = "Reflection-based JSON over the replay's reference types needs no generated code.")]
[assembly: UnconditionalSuppressMessage("Trimming", "IL2026", Scope = "member",
    Target = "M:Tumbleride.Platform.Host.Replay.ToJson",
    Justification = "The replay's classes are rooted and the native build keeps reflection-based JSON.")]
[assembly: UnconditionalSuppressMessage("AOT", "IL3050", Scope = "member",
    Target = "M:Tumbleride.Platform.Host.Replay.ToJson",
    Justification = "Reflection-based JSON over the replay's reference types needs no generated code.")]
