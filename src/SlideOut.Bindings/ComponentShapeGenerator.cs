using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace SlideOut.Bindings;

/// <summary>
/// Writes, for every component class of an assembly, what the engine otherwise had to find by reflection: the
/// methods a message may reach by name (instance, at most one parameter, private ones included), the fields that
/// may refer to a scene object or a component (remapped when an object is copied), and whether the class has a
/// per-frame call. Private members are reached through <c>UnsafeAccessor</c>, which the trimmer and the
/// ahead-of-time compiler see as ordinary calls. A module initializer hands the table to the engine.
/// </summary>
[Generator]
public sealed class ComponentShapeGenerator : IIncrementalGenerator
{
    private const string ComponentName = "global::SlideOut.Engine.Scene.Component";
    private const string SceneObjectName = "global::SlideOut.Engine.Scene.SceneObject";

    private static readonly DiagnosticDescriptor Unreachable = new(
        "SO0001",
        "Component class out of the generated table's reach",
        "Component class '{0}' is {1}; its handlers and references cannot be bound without reflection",
        "SlideOut.Bindings",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly SymbolDisplayFormat Qualified = SymbolDisplayFormat.FullyQualifiedFormat
        .WithMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.UseSpecialTypes | SymbolDisplayMiscellaneousOptions.EscapeKeywordIdentifiers);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var shapes = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (syntax, _) => Describe(syntax.SemanticModel.GetDeclaredSymbol(syntax.Node) as INamedTypeSymbol))
            .Where(static shape => shape is not null)
            .Collect();

        context.RegisterSourceOutput(
            shapes.Combine(context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? "Assembly")),
            static (output, pair) => Write(output, pair.Left!, pair.Right));
    }

    private static TypeShape? Describe(INamedTypeSymbol? type)
    {
        if (type is null || !DerivesFromComponent(type))
        {
            return null;
        }

        var key = type.ToDisplayString(Qualified);
        var problem = type.IsGenericType ? "generic" : Hidden(type) ? "private or protected, or nested in such a class" : null;
        if (problem is not null)
        {
            return new TypeShape(key, string.Empty, string.Empty, problem, type.Locations.FirstOrDefault());
        }

        var body = new StringBuilder();
        var accessors = new StringBuilder();
        var index = Stable(key);
        var declaresUpdate = type.GetMembers("Update").OfType<IMethodSymbol>().Any(m => m.IsOverride && m.Parameters.Length == 0);
        body.Append("        Register(typeof(").Append(key).Append("), new global::SlideOut.Engine.Scene.ComponentShape(\n");
        body.Append("            ").Append(declaresUpdate ? "true" : "false").Append(",\n            [\n");

        var methods = type.GetMembers().OfType<IMethodSymbol>().Where(Bindable).ToList();
        for (var i = 0; i < methods.Count; i++)
        {
            var method = methods[i];
            var name = $"M{index}_{i}";
            var returns = method.ReturnsVoid ? "void" : method.ReturnType.ToDisplayString(Qualified);
            accessors.Append("    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"")
                .Append(method.Name).Append("\")]\n    private static extern ").Append(returns).Append(' ').Append(name)
                .Append('(').Append(key).Append(" target");
            if (method.Parameters.Length == 1)
            {
                var parameter = method.Parameters[0].Type.ToDisplayString(Qualified);
                accessors.Append(", ").Append(parameter).Append(" argument");
                body.Append("                new(\"").Append(method.Name).Append("\", typeof(").Append(StripNullable(method.Parameters[0].Type)).Append("), static (c, a) => ")
                    .Append(name).Append("((").Append(key).Append(")c, (").Append(parameter).Append(")a!)),\n");
            }
            else
            {
                body.Append("                new(\"").Append(method.Name).Append("\", null, static (c, _) => ")
                    .Append(name).Append("((").Append(key).Append(")c)),\n");
            }

            accessors.Append(");\n\n");
        }

        body.Append("            ],\n            [\n");
        var fields = type.GetMembers().OfType<IFieldSymbol>().Where(f => !f.IsStatic && !f.IsConst).Select(f => (f.Name, f.Type))
            .Concat(type.GetMembers().OfType<IPropertySymbol>().Where(p => !p.IsStatic && HasBackingField(p)).Select(p => (Name: $"<{p.Name}>k__BackingField", p.Type)))
            .Where(f => MayReferToScene(f.Type))
            .ToList();
        for (var i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            var name = $"F{index}_{i}";
            var fieldType = field.Type.ToDisplayString(Qualified);
            accessors.Append("    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"")
                .Append(field.Name).Append("\")]\n    private static extern ref ").Append(fieldType).Append(' ').Append(name)
                .Append('(').Append(key).Append(" target);\n\n");
            body.Append("                new(static c => ").Append(name).Append("((").Append(key).Append(")c), static (c, v) => ")
                .Append(name).Append("((").Append(key).Append(")c) = (").Append(fieldType).Append(")v!),\n");
        }

        body.Append("            ]));\n");
        return new TypeShape(key, body.ToString(), accessors.ToString(), null, null);
    }

    private static void Write(SourceProductionContext output, ImmutableArray<TypeShape?> shapes, string assembly)
    {
        // A partial class is seen once per declaration; one entry each.
        var distinct = shapes.Where(s => s is not null).GroupBy(s => s!.Key).Select(g => g.First()!).OrderBy(s => s.Key, System.StringComparer.Ordinal).ToList();
        foreach (var shape in distinct.Where(s => s.Problem is not null))
        {
            output.ReportDiagnostic(Diagnostic.Create(Unreachable, shape.Location, shape.Key, shape.Problem));
        }

        var bound = distinct.Where(s => s.Problem is null).ToList();
        if (bound.Count == 0)
        {
            return;
        }

        var className = "ComponentShapes_" + new string(assembly.Select(c => char.IsLetterOrDigit(c) ? c : '_').ToArray());
        var source = new StringBuilder();
        source.Append("// <auto-generated/>\n#nullable enable\n\n");
        source.Append("namespace SlideOut.Generated;\n\n");
        source.Append("internal static class ").Append(className).Append("\n{\n");
        source.Append("    [global::System.Runtime.CompilerServices.ModuleInitializer]\n    internal static void RegisterAll()\n    {\n");
        foreach (var shape in bound)
        {
            source.Append(shape.Registration);
        }

        source.Append("    }\n\n");
        source.Append("    private static void Register(global::System.Type type, global::SlideOut.Engine.Scene.ComponentShape shape) =>\n");
        source.Append("        global::SlideOut.Engine.Scene.ComponentShapes.Register(type, shape);\n\n");
        foreach (var shape in bound)
        {
            source.Append(shape.Accessors);
        }

        source.Append("}\n");
        output.AddSource("ComponentShapes.g.cs", source.ToString());
    }

    private static bool Bindable(IMethodSymbol method) =>
        method.MethodKind == MethodKind.Ordinary
        && !method.IsStatic
        && !method.IsGenericMethod
        // An override is reached through the method it overrides, whose call is virtual.
        && !method.IsOverride
        && !method.ReturnsByRef
        && !method.ReturnsByRefReadonly
        && method.Parameters.Length <= 1
        && method.Parameters.All(p => p.RefKind == RefKind.None && !p.Type.IsRefLikeType && p.Type.TypeKind != TypeKind.Pointer && Visible(p.Type))
        && (method.ReturnsVoid || (!method.ReturnType.IsRefLikeType && method.ReturnType.TypeKind != TypeKind.Pointer && Visible(method.ReturnType)));

    private static bool MayReferToScene(ITypeSymbol type) =>
        Visible(type)
        && type switch
        {
            { SpecialType: SpecialType.System_Object } => true,
            { TypeKind: TypeKind.Interface } => true,
            INamedTypeSymbol { TypeKind: TypeKind.Class } named => named.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) == SceneObjectName || DerivesFromComponent(named),
            _ => false,
        };

    /// <summary>An auto-property, or one whose accessors use <c>field</c>: the compiler keeps its value in a field of its own.</summary>
    private static bool HasBackingField(IPropertySymbol property) =>
        !property.IsAbstract
        && !property.IsExtern
        && property.DeclaringSyntaxReferences.Select(r => r.GetSyntax()).OfType<PropertyDeclarationSyntax>().Any(syntax =>
            syntax.AccessorList is { } list
            && (list.Accessors.All(a => a.Body is null && a.ExpressionBody is null)
                || list.Accessors.Any(a => a.DescendantNodes().OfType<FieldExpressionSyntax>().Any())));

    private static bool DerivesFromComponent(INamedTypeSymbol type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat) == ComponentName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a type cannot be named from a class at the top of its assembly.</summary>
    private static bool Hidden(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
        {
            if (t.DeclaredAccessibility is Accessibility.Private or Accessibility.Protected or Accessibility.ProtectedAndInternal)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Visible(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => Visible(array.ElementType),
        INamedTypeSymbol named => !Hidden(named) && named.TypeArguments.All(Visible),
        ITypeParameterSymbol => false,
        _ => true,
    };

    private static string StripNullable(ITypeSymbol type) =>
        (type.IsReferenceType ? type.WithNullableAnnotation(NullableAnnotation.NotAnnotated) : type).ToDisplayString(Qualified);

    /// <summary>A short number from the class name, the same on every build, to keep the accessors' names apart.</summary>
    private static uint Stable(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return hash;
    }
}
