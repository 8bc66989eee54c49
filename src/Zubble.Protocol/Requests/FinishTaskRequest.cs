/*
 * Posts a task's id with its reward multiple; the @ only escapes the C# keyword, so the form field
 * is named "double".
 */
using Vantix;

namespace Zubble.Protocol;

/// <summary>Claims a task's reward, doubled ("2") or not ("1").</summary>
public sealed class FinishTaskRequest : Request<PlayerFinishTaskReceiveData>
{
    public int task_id;
    public int @double;

    public override Endpoint Endpoint => Endpoints.FinishTask;

    public override void Bind(IFormBinder form)
    {
        form.Int("task_id", ref task_id);
        form.Int("double", ref @double);
    }
}
