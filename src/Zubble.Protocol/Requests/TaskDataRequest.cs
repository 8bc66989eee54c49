/*
 * Binds one constant, the app name, and has no field for a caller to set.
 */
using Vantix;

namespace Zubble.Protocol;

/// <summary>The task list.</summary>
public sealed class TaskDataRequest : Request<AllData_TaskData>
{
    public override Endpoint Endpoint => Endpoints.TaskData;

    public override void Bind(IFormBinder form) => form.Constant("app_name", CommonFields.App);
}
